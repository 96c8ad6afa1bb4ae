namespace Quorvane.Game.Frame.Scenes;

/// <summary>Reloads, advances and records the game scenes.</summary>
public interface ISceneController
{
    void ReloadScene();

    void NextScene();

    void GameClear();
}
