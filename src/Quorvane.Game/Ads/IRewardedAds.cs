/*
 * Rewarded videos, whose outcome reaches the caller through one of two callbacks.
 */
namespace Quorvane.Game.Ads;

public interface IRewardedAds
{
    bool IsRewardedAdReady { get; }

    void Initialize();

    void ShowRewardedAds(Action onShowAdsSucceeded, Action onShowAdsFailed);
}
