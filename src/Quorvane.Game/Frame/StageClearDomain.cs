using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Progression;
using Quorvane.Game.Services.Review;

namespace Quorvane.Game.Frame;

/// <summary>
/// What a clear of the stage does: the progress moves on, the phase becomes GameClear, and 2 s later the
/// result or the reward-ad skin offer follows. The pending result ends with its scene.
/// </summary>
public sealed class StageClearDomain(
    ISceneController sceneController,
    IObservableStageProgress stageProgress,
    IStageProgressController stageProgressController,
    IGamePhaseController gamePhaseController,
    IRetryCounter retryCounter,
    RequestReviewService requestReviewService,
    IRewardAdsSkin rewardAdsSkin,
    ILoadStageIndexProvider loadStageIndexProvider,
    GameTime time,
    ILogger<StageClearDomain> log) : IDisposable
{
    public const int ResultDelayMs = 2000;

    private readonly CancellationTokenSource _sceneLifetime = new();

    public void GameClear()
    {
        // The phase is the record of the clear that ends the judgement: were it left at Playing by a step that
        // threw (a failing save), the stage would be cleared again every tick.
        try
        {
            requestReviewService.NotifyStageClear(stageProgress.GetProgress());
            sceneController.GameClear();
            stageProgressController.IncrementStageProgress();
        }
        finally
        {
            EnterGameClear();
        }
    }

    public void Dispose()
    {
        _sceneLifetime.Cancel();
        _sceneLifetime.Dispose();
    }

    private void EnterGameClear()
    {
        gamePhaseController.SetPhase(QuorvaneGamePhase.GameClear);
        retryCounter.ResetCount();
        loadStageIndexProvider.ResetRandomStageIndex();
        ShowResultLater().Forget(log, "result after clear");
    }

    private async Task ShowResultLater()
    {
        await time.Delay(ResultDelayMs, _sceneLifetime.Token);
        if (rewardAdsSkin.ShouldShowRewardAdsSkinOffer())
        {
            rewardAdsSkin.LotterySkin();
            gamePhaseController.SetPhase(QuorvaneGamePhase.RewardAdsCharacter);
        }
        else
        {
            gamePhaseController.SetPhase(QuorvaneGamePhase.ShowResult);
        }
    }
}
