using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;
using Quorvane.Game.Ads.Mediation;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>
/// Keeps one rewarded video loaded and reports each show once: success when the reward arrives, failure
/// when the video is closed without it or cannot be shown.
/// </summary>
public sealed class RewardedAdsDomain : IRewardedAds
{
    private readonly string _adUnitId;
    private readonly MediationSdk _sdk;
    private readonly AdLoadScheduler _loads;
    private Action? _onShowAdsSucceeded;
    private Action? _onShowAdsFailed;

    public RewardedAdsDomain(MediationSdk sdk, AdsSettings settings, GameTime time, ILogger<RewardedAdsDomain> log)
    {
        _sdk = sdk;
        _adUnitId = settings.RewardedAdUnitId;
        _loads = new AdLoadScheduler(time, log, "rewarded");
    }

    public bool IsRewardedAdReady => _sdk.IsInitialized && _sdk.IsRewardedAdReady(_adUnitId);

    public void Initialize()
    {
        _sdk.RewardedAdLoadFailed.Subscribe(_ => LoadAds(AdLoadScheduler.RetryDelaySec));
        _sdk.RewardedAdDisplayFailed.Subscribe(_ => EndWithoutReward());
        _sdk.RewardedAdHidden.Subscribe(_ => EndWithoutReward());
        _sdk.RewardedAdReceivedReward.Subscribe(_ => OnReward());
        LoadAds(0f);
    }

    /// <summary>A second show before the first ends replaces the stored callbacks.</summary>
    public void ShowRewardedAds(Action onShowAdsSucceeded, Action onShowAdsFailed)
    {
        _onShowAdsSucceeded = onShowAdsSucceeded;
        _onShowAdsFailed = onShowAdsFailed;
        _sdk.ShowRewardedAd(_adUnitId);
    }

    public void ResetEvents()
    {
        _onShowAdsSucceeded = null;
        _onShowAdsFailed = null;
    }

    private void OnReward()
    {
        var onSucceeded = _onShowAdsSucceeded;
        ResetEvents();
        onSucceeded?.Invoke();
        LoadAds(0f);
    }

    // After a reward the callbacks are already cleared, so the hide that follows reports nothing more.
    private void EndWithoutReward()
    {
        var onFailed = _onShowAdsFailed;
        ResetEvents();
        onFailed?.Invoke();
        LoadAds(0f);
    }

    private void LoadAds(float delaySec) => _loads.LoadAfter(delaySec, () => _sdk.LoadRewardedAd(_adUnitId));
}
