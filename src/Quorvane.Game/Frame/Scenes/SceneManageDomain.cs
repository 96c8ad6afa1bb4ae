/*
 * Turns the scenario's scene order into load requests and remembers the name last requested.
 * Constructing it already requests the first scene; later calls either repeat that name or ask the
 * scenario for the next one.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>Loads the scenario's scenes by name, each replacing the one before.</summary>
public sealed class SceneManageDomain : ISceneController
{
    private readonly IGameScenario _gameScenario;
    private readonly SceneManager _scenes;
    private readonly ILogger _log;
    private string _currentScene = "";

    public SceneManageDomain(IGameScenario gameScenario, SceneManager scenes, ILogger log)
    {
        _gameScenario = gameScenario;
        _scenes = scenes;
        _log = log;
        LoadAdditive(gameScenario.GetNextSceneName());
    }

    /// <summary>
    /// Repeats the remembered name without asking the scenario, so a retry does not move the stage
    /// order on.
    /// </summary>
    public void ReloadScene() => LoadAdditive(_currentScene);

    public void NextScene()
    {
        _currentScene = _gameScenario.GetNextSceneName();
        LoadAdditive(_currentScene);
    }

    public void GameClear()
    {
        if (!string.IsNullOrEmpty(_currentScene))
            _gameScenario.EndScenario(_currentScene);
    }

    public Task Unload(string sceneName) => Task.CompletedTask;

    /// <summary>Loads in single mode: the loaded scene is replaced, not added beside.</summary>
    private void LoadAdditive(string sceneName)
    {
        // Recorded before the load completes, so a reload or a clear refers to the scene requested
        // last, even if its load fails.
        _currentScene = sceneName;
        _scenes.LoadAsync(sceneName).Forget(_log, $"load scene {sceneName}");
    }
}
