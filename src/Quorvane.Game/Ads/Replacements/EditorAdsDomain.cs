namespace Quorvane.Game.Ads.Replacements;

/// <summary>The facade for builds without the SDK: every video is watched at once, nothing is shown.</summary>
public class EditorAdsDomain : IAdsController
{
    public bool IsRewardedAdsReady => true;

    public void ShowInterstitial(Action onFinish) => onFinish();

    public void ShowRewardedAds(Action onShowAdsSuccess, Action onShowAdsFailed) => onShowAdsSuccess();

    public void ShowRectangle() { }

    public void HideRectangle() { }

    public void ShowBanner() { }

    public void HideBanner() { }
}
