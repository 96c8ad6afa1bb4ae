/*
 * Lets game code report events without knowing their names or storage; a call need not send
 * anything, as SendAnalyticsEventDomain ignores skip and coin rewards.
 */
namespace Quorvane.Game.Services.Analytics;

/// <summary>The game's analytics events.</summary>
public interface ISendAnalyticsEvent
{
    void SendLevelStart(int level);

    void SendLevelEnd(int level);

    void SendGameStart(int level);

    void SendWatchInterstitial(int level);

    void SendWatchRewardForSkipLevel(int stageIndex);

    void SendWatchRewardForGetCoin(int stageIndex, int multiplyCoefficient);

    void SendWatchRewardForRandomNormalSkin(int stageIndex);

    void SendWatchRewardForSelectedNormalSkin(int stageIndex);

    void SendWatchRewardForSelectedSpecialSkin(int stageIndex);

    void SendGetNormalSkinWithReward();

    void SendGetNormalSkinWithStagePlay();

    void SendGetSpecialSkinWithCoin(string? name);

    void SendGetSpecialSkinWithStagePlay(string? name);

    /// <summary>
    /// In SendAnalyticsEventDomain the dictionary's keys become the parameter names of a single
    /// event.
    /// </summary>
    void SendRemoteSettingsValue(Dictionary<string, object> settings);
}
