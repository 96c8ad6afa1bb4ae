/*
 * Ties a button's visibility to the GameLose phase and to a publisher video, and turns a finished
 * video into stage progress. Awake subscribes to the phases: a loss runs ShowIfVideoReady, while
 * another phase or the start of a new line runs Hide. A click runs WatchVideo, whose callback
 * clears the stage, advances the progress and loads the next scene.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Ads;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Menus;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>
/// The skip button of the lose window: it fades in on a loss while the publisher has the skip video ready;
/// that video watched to the end counts the stage as cleared and loads the next one.
/// </summary>
public sealed class StageSkipButtonPresenter : Component
{
    public const string VideoPlacement = "pass_kplo";
    public const string SkipText = "看视频 跳过本关";
    public const float TargetScaleSize = 1.05f;
    public const float FadeInSeconds = 0.5f;

    [Inject] private readonly ISceneController _sceneController = null!;
    [Inject] private readonly IStageProgressController _stageProgressController = null!;
    [Inject] private readonly IObservableStageProgress _stageProgress = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly IAdsController _adsController = null!;
    [Inject] private readonly IDrawLine _drawLine = null!;
    [Inject] private readonly Trace _trace = null!;

    private CanvasFadePresenter _fadePresenter = null!;

    public Button SkipButton { get; set; } = null!;

    public ScalingButtonEffectPresenter ButtonEffect { get; set; } = null!;

    protected override void Awake()
    {
        // Set before the subscriptions, because the current phase arrives during Subscribe and
        // runs Show or Hide at once.
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        ButtonEffect.SetTargetScaleSize(TargetScaleSize);
        var phases = _gamePhasePresenter.ObservablePhase();
        phases.Where(phase => phase == QuorvaneGamePhase.GameLose).Subscribe(_ => ShowIfVideoReady()).AddTo(this);
        phases.Where(phase => phase != QuorvaneGamePhase.GameLose).Subscribe(_ => Hide()).AddTo(this);
        _drawLine.ObservableStartDrawing.Subscribe(_ => Hide()).AddTo(this);
        SkipButton.ObservableClick.Subscribe(_ => WatchVideo()).AddTo(this);
    }

    /// <summary>
    /// Throws where VideoReady only answers false: with no manager the button stays hidden, so a
    /// click that gets here without one is an error.
    /// </summary>
    private static MyGameMgr Publisher =>
        MyGameMgr.instance ?? throw new InvalidOperationException("the publisher game manager is not running");

    private static bool VideoReady => MyGameMgr.instance?.IsAdReady(VideoPlacement) == true;

    /// <summary>
    /// Readiness is checked once per loss. A video that becomes ready later does not bring the
    /// button up until GameLose begins again.
    /// </summary>
    private void ShowIfVideoReady()
    {
        if (!VideoReady)
        {
            Hide();
            return;
        }

        _adsController.HideBanner();
        ButtonEffect.Play(0f);
        _fadePresenter.FadeIn(FadeInSeconds, 0f);
        _trace.Emit(TraceEvents.SkipShown, _stageProgress.GetProgress());
    }

    private void Hide()
    {
        _fadePresenter.FadeOut(0f, 0f);
        ButtonEffect.Stop();
    }

    private void WatchVideo() => Publisher.WatchVideo(VideoPlacement, finished =>
    {
        // A video broken off early changes nothing: the lose window stays and the button can be
        // clicked again.
        if (!finished)
            return;
        // Read before the increment, so the trace gets both the skipped stage and the new one.
        var skipped = _stageProgress.GetProgress();
        MyUIManager.instance?.HideMsgAds();
        _sceneController.GameClear();
        // Has to come before NextScene, so that the next load finds the new progress.
        _stageProgressController.IncrementStageProgress();
        _trace.Emit(TraceEvents.StageSkipped, skipped, _stageProgress.GetProgress());
        _sceneController.NextScene();
    });
}
