namespace Quorvane.Game.Ads.Replacements;

/// <summary>A rewarded video that is always ready and never plays: no callback is ever called.</summary>
public sealed class DebugRewardedAdsDomain : IRewardedAds
{
    // Made with the debug facade as the real format is made with the SDK; it needs nothing from it yet.
    public DebugRewardedAdsDomain(DebugAdsDomain debugAdsDomain) => _ = debugAdsDomain;

    public bool IsRewardedAdReady => true;

    public void Initialize() { }

    public void ShowRewardedAds(Action onShowAdsSucceeded, Action onShowAdsFailed) { }
}
