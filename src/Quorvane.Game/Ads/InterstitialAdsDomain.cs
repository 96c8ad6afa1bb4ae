/*
 * Runs a load cycle driven by SDK events. Initialize subscribes and requests the first load; after
 * that, a failed load schedules a retry, and the end of a show runs the caller's callback and
 * requests the next load.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;
using Quorvane.Game.Ads.Mediation;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>Keeps one interstitial loaded: again at once after each show, 3 s after a failed load.</summary>
public sealed class InterstitialAdsDomain : IInterstitialAds
{
    private readonly string _adUnitId;
    private readonly MediationSdk _sdk;
    private readonly AdLoadScheduler _loads;
    private Action? _onInterstitialAdsHidden;

    public InterstitialAdsDomain(MediationSdk sdk, AdsSettings settings, GameTime time, ILogger<InterstitialAdsDomain> log)
    {
        _sdk = sdk;
        _adUnitId = settings.InterstitialAdUnitId;
        _loads = new AdLoadScheduler(time, log, "interstitial");
    }

    public bool IsInterstitialReady => _sdk.IsInitialized && _sdk.IsInterstitialReady(_adUnitId);

    /// <summary>
    /// Call once: each call adds another set of subscriptions. They come before the first load so
    /// that its failure is seen.
    /// </summary>
    public void Initialize()
    {
        _sdk.InterstitialLoadFailed.Subscribe(_ => LoadAds(AdLoadScheduler.RetryDelaySec));
        _sdk.InterstitialDisplayFailed.Subscribe(_ => OnInterstitialAdsHidden());
        _sdk.InterstitialHidden.Subscribe(_ => OnInterstitialAdsHidden());
        LoadAds(0f);
    }

    public void Show(Action onInterstitialAdsHidden)
    {
        _onInterstitialAdsHidden = onInterstitialAdsHidden;
        _sdk.ShowInterstitial(_adUnitId);
    }

    /// <summary>
    /// Also runs when display fails, so the caller still continues. The field is cleared before the
    /// call, so a Show made inside the callback keeps its own callback.
    /// </summary>
    private void OnInterstitialAdsHidden()
    {
        var onHidden = _onInterstitialAdsHidden;
        _onInterstitialAdsHidden = null;
        onHidden?.Invoke();
        LoadAds(0f);
    }

    private void LoadAds(float delaySec) => _loads.LoadAfter(delaySec, () => _sdk.LoadInterstitial(_adUnitId));
}
