namespace Quorvane.Game.Frame.Scenes;

/// <summary>Which game scene comes next, with a persisted record of the cleared ones.</summary>
public interface IGameScenario
{
    string[] SceneNames { get; }

    string GetNextSceneName();

    void EndScenario(string sceneName);

    void FixScenario(string scenarioName);

    void UnFixScenario();

    void SetScenes(string[] scenes);
}
