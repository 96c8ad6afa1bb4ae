/*
 * Passes scene commands on to a SceneManageDomain that it creates only once the stage index
 * provider has completed. The constructor starts that wait without blocking, and until it ends
 * each command throws.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using Quorvane.Game.Progression;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>Holds the first game scene back until the stage order is known, then drives the scenes.</summary>
public sealed class CustomSceneManageDomain : ISceneController
{
    private readonly IGameScenario _gameScenario;
    private readonly ILoadStageIndexProvider _loadStageIndexProvider;
    private readonly SceneManager _scenes;
    private readonly GameTime _time;
    private readonly ILogger _log;
    private SceneManageDomain? _sceneManageDomain;

    public CustomSceneManageDomain(IGameScenario gameScenario, ILoadStageIndexProvider loadStageIndexProvider, SceneManager scenes, GameTime time, ILogger<CustomSceneManageDomain> log)
    {
        _gameScenario = gameScenario;
        _loadStageIndexProvider = loadStageIndexProvider;
        _scenes = scenes;
        _time = time;
        _log = log;
        // Must stay last, since Initialize runs at once up to its first await and uses the fields
        // above. If the provider has already completed, the manager exists when the constructor
        // returns.
        Initialize().Forget(log, "scene start-up");
    }

    public void ReloadScene() => Manager.ReloadScene();

    public void NextScene() => Manager.NextScene();

    public void GameClear() => Manager.GameClear();

    private SceneManageDomain Manager =>
        _sceneManageDomain ?? throw new InvalidOperationException("no game scene is loaded yet");

    private async Task Initialize()
    {
        // Checks once per frame, so the game keeps running while it waits.
        while (!_loadStageIndexProvider.Completed)
            await _time.NextFrame();
        _sceneManageDomain = new SceneManageDomain(_gameScenario, _scenes, _log);
    }
}
