namespace Quorvane.Game.Ads.Replacements;

/// <summary>An interstitial that is always ready and hides as soon as it is shown.</summary>
public sealed class DebugInterstitialAdsDomain : IInterstitialAds
{
    // Made with the debug facade as the real format is made with the SDK; it needs nothing from it yet.
    public DebugInterstitialAdsDomain(DebugAdsDomain debugAdsDomain) => _ = debugAdsDomain;

    public bool IsInterstitialReady => true;

    public void Initialize() { }

    public void Show(Action onInterstitialAdsHidden) => onInterstitialAdsHidden();
}
