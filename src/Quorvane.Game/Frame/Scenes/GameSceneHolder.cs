namespace Quorvane.Game.Frame.Scenes;

/// <summary>The scenario's game scenes, in order.</summary>
public sealed class GameSceneHolder(string[] sceneNames)
{
    public string[] SceneNames { get; } = sceneNames;
}
