using Quorvane.Game.Ads;

namespace Quorvane.Game.Tests.Economy;

/// <summary>Ads that show nothing; whether a reward video is ready is the test's to say.</summary>
internal sealed class IdleAds : IAdsController
{
    public bool IsRewardedAdsReady { get; set; }

    public void ShowInterstitial(Action onFinish) { }

    public void ShowRewardedAds(Action onShowAdsSuccess, Action onShowAdsFailed) { }

    public void ShowRectangle() { }

    public void HideRectangle() { }

    public void ShowBanner() { }

    public void HideBanner() { }
}
