namespace Quorvane.Game.Ads;

/// <summary>The facade over the ad mediation SDK.</summary>
public interface IAdsController
{
    void ShowInterstitial(Action onFinish);

    void ShowRewardedAds(Action onShowAdsSuccess, Action onShowAdsFailed);

    bool IsRewardedAdsReady { get; }

    void ShowRectangle();

    void HideRectangle();

    void ShowBanner();

    void HideBanner();
}
