using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;
using Quorvane.Game.Ads;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Services.Review;

namespace Quorvane.Game.Frame;

/// <summary>
/// The flow of a game scene: it starts the scene in the right phase, and decides what a clear, a retry,
/// the next stage and the way home do. Reload requests are ignored while one is under way. Its pending
/// steps (the fade before a retry, the result after a clear) end with its scene.
/// </summary>
public sealed class QuorvaneScreenDomain : IQuorvaneScreen, IDisposable
{
    public const string LevelWinPlacement = "level_win_kplo";
    public const string GoldPlacement = "gold_kplo";
    public const int RetryFadeMs = 250;
    public const int ResultDelayMs = 2000;
    public const int RandomNormalSkinPrice = 1000;
    public const int ShopCoinReward = 300;

    private readonly ISceneController _sceneController;
    private readonly ISendAnalyticsEvent _analyticsEventSender;
    private readonly IObservableStageProgress _stageProgress;
    private readonly IStageProgressController _stageProgressController;
    private readonly IGamePhaseController _gamePhaseController;
    private readonly SceneFadeDomain _fadeDomain;
    private readonly GlobalValueDomain _globalValueDomain;
    private readonly IRetryCounter _retryCounter;
    private readonly RequestReviewService _requestReviewService;
    private readonly IBanker _banker;
    private readonly IWardrobe _wardrobe;
    private readonly IGamePhasePresenter _gamePhasePresenter;
    private readonly IRewardAdsSkin _rewardAdsSkin;
    private readonly ILoadStageIndexProvider _loadStageIndexProvider;
    private readonly GameTime _time;
    private readonly ILogger _log;
    private readonly CancellationTokenSource _sceneLifetime = new();

    public QuorvaneScreenDomain(
        ISceneController sceneController,
        IAdsController adsController,
        ISendAnalyticsEvent analyticsEventSender,
        IObservableStageProgress stageProgress,
        IStageProgressController stageProgressController,
        IGamePhaseController gamePhaseController,
        SceneFadeDomain fadeDomain,
        GlobalValueDomain globalValueDomain,
        IRetryCounter retryCounter,
        RequestReviewService requestReviewService,
        IBanker banker,
        IWardrobe wardrobe,
        IGamePhasePresenter gamePhasePresenter,
        IRewardAdsSkin rewardAdsSkin,
        ILoadStageIndexProvider loadStageIndexProvider,
        GameTime time,
        ILogger<QuorvaneScreenDomain> log)
    {
        _ = adsController;
        _sceneController = sceneController;
        _analyticsEventSender = analyticsEventSender;
        _stageProgress = stageProgress;
        _stageProgressController = stageProgressController;
        _gamePhaseController = gamePhaseController;
        _fadeDomain = fadeDomain;
        _globalValueDomain = globalValueDomain;
        _retryCounter = retryCounter;
        _requestReviewService = requestReviewService;
        _banker = banker;
        _wardrobe = wardrobe;
        _gamePhasePresenter = gamePhasePresenter;
        _rewardAdsSkin = rewardAdsSkin;
        _loadStageIndexProvider = loadStageIndexProvider;
        _time = time;
        _log = log;

        _analyticsEventSender.SendGameStart(_stageProgress.GetProgress());
        _fadeDomain.FadeOut();
        if (_globalValueDomain.AutoLoad)
        {
            _gamePhaseController.SetPhase(QuorvaneGamePhase.Playing);
            _globalValueDomain.AutoLoad = false;
        }

        if (_requestReviewService.RequestReviewFlag)
        {
            _requestReviewService.RequestReview();
            _requestReviewService.DisableRequestReviewFlag();
        }

        MyExtension.RemoveAllEvents(ref MyEventCenter.GoTitle);
        MyEventCenter.GoTitle += GoToTitle;
    }

    private QuorvaneGamePhase Phase => _gamePhasePresenter.Phase();

    public void Retry()
    {
        if (Phase == QuorvaneGamePhase.Retry)
            return;
        _gamePhaseController.SetPhase(QuorvaneGamePhase.Retry);
        _globalValueDomain.AutoLoad = true;
        _retryCounter.Increment();
        FadeAndReload().Forget(_log, "retry");
    }

    public void NextStage()
    {
        if (Phase == QuorvaneGamePhase.Retry)
            return;
        _gamePhaseController.SetPhase(QuorvaneGamePhase.Retry);
        _globalValueDomain.AutoLoad = true;
        _sceneController.NextScene();
    }

    public void GoToTitle()
    {
        if (Phase == QuorvaneGamePhase.Retry)
            return;
        _gamePhaseController.SetPhase(QuorvaneGamePhase.Retry);
        _globalValueDomain.DisplayTitle = true;
        _sceneController.ReloadScene();
    }

    public void GameClear()
    {
        // The phase is the record of the clear that ends the judgement: were it left at Playing by a step that
        // threw (a failing save), the stage would be cleared again every tick.
        try
        {
            _requestReviewService.NotifyStageClear(_stageProgress.GetProgress());
            _sceneController.GameClear();
            _stageProgressController.IncrementStageProgress();
        }
        finally
        {
            EnterGameClear();
        }
    }

    public void ShowCoinRewardAds() => WatchVideo(LevelWinPlacement, _banker.AddRewardedCoin);

    // Nothing in this game rewards the special coin video; its caller only stops its button effect.
    public void ShowSpecialCoinRewardAds() { }

    public void ShowGetRandomNormalSkinRewardAds()
    {
        _banker.AddCoins(-RandomNormalSkinPrice);
        _wardrobe.GetRandomNormalSkin();
    }

    public void ShowShopGetCoinsRewardAds() => WatchVideo(GoldPlacement, () => _banker.AddCoins(ShopCoinReward));

    public void ShowSkinList() => _gamePhaseController.SetPhase(QuorvaneGamePhase.SkinList);

    private void WatchVideo(string placement, Action onWatched) =>
        (MyGameMgr.instance ?? throw new InvalidOperationException("the publisher game manager is not running"))
            .WatchVideo(placement, finished =>
            {
                if (finished)
                    onWatched();
            });

    public void Dispose()
    {
        _sceneLifetime.Cancel();
        _sceneLifetime.Dispose();
    }

    private void EnterGameClear()
    {
        _gamePhaseController.SetPhase(QuorvaneGamePhase.GameClear);
        _retryCounter.ResetCount();
        _loadStageIndexProvider.ResetRandomStageIndex();
        ShowResultLater().Forget(_log, "result after clear");
    }

    private async Task FadeAndReload()
    {
        _fadeDomain.FadeIn();
        await _time.Delay(RetryFadeMs, _sceneLifetime.Token);
        _sceneController.ReloadScene();
    }

    private async Task ShowResultLater()
    {
        await _time.Delay(ResultDelayMs, _sceneLifetime.Token);
        if (_rewardAdsSkin.ShouldShowRewardAdsSkinOffer())
        {
            _rewardAdsSkin.LotterySkin();
            _gamePhaseController.SetPhase(QuorvaneGamePhase.RewardAdsCharacter);
        }
        else
        {
            _gamePhaseController.SetPhase(QuorvaneGamePhase.ShowResult);
        }
    }
}
