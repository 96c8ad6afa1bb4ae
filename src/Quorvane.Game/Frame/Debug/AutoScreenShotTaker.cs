using System.Globalization;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;

namespace Quorvane.Game.Frame.Debug;

/// <summary>
/// Walks through a range of stages and takes one screenshot of each, a second after it was loaded, with the
/// decorations of screenshot mode on. It survives scene loads and is driven from outside: a tool gives it the
/// range, the folder and, once a game scene is up, the scene controller.
/// </summary>
public sealed class AutoScreenShotTaker : Component
{
    public const int WaitMs = 1000;

    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly ScreenCapture _capture = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<AutoScreenShotTaker> _log = null!;

    private ISceneController? _sceneController;
    private string _outputDirectoryPath = "";
    private int _stageIndexFrom;
    private int _stageIndexTo;

    protected override void Awake()
    {
        GameSettings.ScreenShotMode = true;
        World.DontDestroyOnLoad(GameObject);
    }

    public void Initialize(ISceneController sceneController) => _sceneController = sceneController;

    public void SetStageIndexFrom(int indexFrom) => _stageIndexFrom = indexFrom;

    public void SetStageIndexTo(int indexTo) => _stageIndexTo = indexTo;

    public void SetOutputDirectoryPath(string outputDirectoryPath) => _outputDirectoryPath = outputDirectoryPath;

    public void StartTakingScreenshot() => TakeAll().Forget(_log, "screenshots");

    public void TakeScreenshot(int stageIndex)
    {
        var file = _outputDirectoryPath + "/stage" + stageIndex.ToString(CultureInfo.InvariantCulture) + ".png";
        _capture.CaptureScreenshot(file);
        _trace.Emit(TraceEvents.Screenshot, stageIndex, file);
    }

    private async Task TakeAll()
    {
        while (_sceneController is null)
            await _time.NextFrame();
        await _time.Delay(WaitMs);
        for (var i = _stageIndexFrom; i <= _stageIndexTo; i++)
        {
            GameSettings.StageIndex = i;
            _sceneController.ReloadScene();
            await _time.Delay(WaitMs);
            TakeScreenshot(i);
            // The picture is drawn after this tick; a stage loaded in it would be drawn instead.
            await _time.NextFrame();
        }
    }
}
