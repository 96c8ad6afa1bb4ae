/*
 * Starts a game scene from its constructor and turns the player's commands into phase changes and
 * scene loads. Retry, NextStage and GoToTitle share one gate: each returns if the phase is already
 * Retry and otherwise sets it before anything else. What must outlive the reload is left in
 * GlobalValueDomain, where the next scene's instance and its title presenter read it.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Services.Review;

namespace Quorvane.Game.Frame;

/// <summary>
/// The flow of a game scene: it starts the scene in the right phase and does the three reloads (retry, next
/// stage, home), which are ignored while one is under way; a clear goes to <see cref="StageClearDomain"/>, the
/// reward buttons to <see cref="RewardVideoDomain"/>. The fade before a retry ends with its scene.
/// </summary>
public sealed class QuorvaneScreenDomain : IQuorvaneScreen, IDisposable
{
    public const int RetryFadeMs = 250;

    private readonly ISceneController _sceneController;
    private readonly IGamePhaseController _gamePhaseController;
    private readonly IGamePhasePresenter _gamePhasePresenter;
    private readonly SceneFadeDomain _fadeDomain;
    private readonly GlobalValueDomain _globalValueDomain;
    private readonly IRetryCounter _retryCounter;
    private readonly StageClearDomain _stageClear;
    private readonly RewardVideoDomain _rewardVideos;
    private readonly GameTime _time;
    private readonly ILogger _log;
    /// <summary>
    /// Ties the wait before a retry to this scene; Dispose cancels it.
    /// </summary>
    private readonly CancellationTokenSource _sceneLifetime = new();

    public QuorvaneScreenDomain(
        ISceneController sceneController,
        ISendAnalyticsEvent analyticsEventSender,
        IObservableStageProgress stageProgress,
        IGamePhaseController gamePhaseController,
        IGamePhasePresenter gamePhasePresenter,
        SceneFadeDomain fadeDomain,
        GlobalValueDomain globalValueDomain,
        IRetryCounter retryCounter,
        RequestReviewService requestReviewService,
        StageClearDomain stageClear,
        RewardVideoDomain rewardVideos,
        GameTime time,
        ILogger<QuorvaneScreenDomain> log)
    {
        _sceneController = sceneController;
        _gamePhaseController = gamePhaseController;
        _gamePhasePresenter = gamePhasePresenter;
        _fadeDomain = fadeDomain;
        _globalValueDomain = globalValueDomain;
        _retryCounter = retryCounter;
        _stageClear = stageClear;
        _rewardVideos = rewardVideos;
        _time = time;
        _log = log;

        analyticsEventSender.SendGameStart(stageProgress.GetProgress());
        _fadeDomain.FadeOut();
        // AutoLoad is used up here. If it stayed set, a later way home would skip the title and go
        // straight to Playing.
        if (_globalValueDomain.AutoLoad)
        {
            _gamePhaseController.SetPhase(QuorvaneGamePhase.Playing);
            _globalValueDomain.AutoLoad = false;
        }

        // The flag is cleared after the request, so the next scene load does not ask again.
        if (requestReviewService.RequestReviewFlag)
        {
            requestReviewService.RequestReview();
            requestReviewService.DisableRequestReviewFlag();
        }

        // GoTitle is static and outlives the scene, so handlers of earlier scenes would still be
        // attached. Removing them first leaves this instance as the one that answers; it also
        // drops handlers others added before this point.
        MyExtension.RemoveAllEvents(ref MyEventCenter.GoTitle);
        MyEventCenter.GoTitle += GoToTitle;
    }

    private QuorvaneGamePhase Phase => _gamePhasePresenter.Phase();

    /// <summary>
    /// Counts the retry and reloads the same scene after a fade. The phase is set first, so a
    /// second tap during the fade neither counts nor reloads again.
    /// </summary>
    public void Retry()
    {
        if (Phase == QuorvaneGamePhase.Retry)
            return;
        _gamePhaseController.SetPhase(QuorvaneGamePhase.Retry);
        _globalValueDomain.AutoLoad = true;
        _retryCounter.Increment();
        FadeAndReload().Forget(_log, "retry");
    }

    /// <summary>
    /// Loads at once, without the fade of a retry, and leaves the retry count alone.
    /// </summary>
    public void NextStage()
    {
        if (Phase == QuorvaneGamePhase.Retry)
            return;
        _gamePhaseController.SetPhase(QuorvaneGamePhase.Retry);
        _globalValueDomain.AutoLoad = true;
        _sceneController.NextScene();
    }

    /// <summary>
    /// Leaves AutoLoad unset, so the next scene waits for a tap with the title showing.
    /// </summary>
    public void GoToTitle()
    {
        if (Phase == QuorvaneGamePhase.Retry)
            return;
        _gamePhaseController.SetPhase(QuorvaneGamePhase.Retry);
        _globalValueDomain.DisplayTitle = true;
        _sceneController.ReloadScene();
    }

    public void GameClear() => _stageClear.GameClear();

    public void ShowCoinRewardAds() => _rewardVideos.ShowCoinRewardAds();

    // Nothing in this game rewards the special coin video; its caller only stops its button effect.
    public void ShowSpecialCoinRewardAds() { }

    public void ShowGetRandomNormalSkinRewardAds() => _rewardVideos.ShowGetRandomNormalSkinRewardAds();

    public void ShowShopGetCoinsRewardAds() => _rewardVideos.ShowShopGetCoinsRewardAds();

    public void ShowSkinList() => _gamePhaseController.SetPhase(QuorvaneGamePhase.SkinList);

    public void Dispose()
    {
        // Cancel comes before Dispose, because a disposed source can no longer be cancelled and a
        // pending retry would go on waiting.
        _sceneLifetime.Cancel();
        _sceneLifetime.Dispose();
    }

    /// <summary>
    /// Runs on after Retry has returned. The 250 ms give the fade time before the load; if the
    /// scene is disposed meanwhile, the cancelled wait keeps ReloadScene from being reached.
    /// </summary>
    private async Task FadeAndReload()
    {
        _fadeDomain.FadeIn();
        await _time.Delay(RetryFadeMs, _sceneLifetime.Token);
        _sceneController.ReloadScene();
    }
}
