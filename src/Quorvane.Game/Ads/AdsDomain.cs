using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Services.Sound;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>
/// The facade over the ad SDK. It starts the SDK on the first frame after it is built; the formats are
/// initialised when the SDK reports it is ready. Interstitials are not shown in this game.
/// </summary>
public sealed class AdsDomain : IAdsController
{
    private readonly IInterstitialAds _interstitialAds;
    private readonly IRewardedAds _rewardedAds;
    private readonly IRectangleAds _rectangleAds;
    private readonly IBannerAds _bannerAds;
    private readonly ISound _sound;
    private readonly MediationSdk _sdk;
    private readonly IDisposable _showAdsWaiterDisposer;

    public AdsDomain(
        IInterstitialAds interstitialAds,
        IRewardedAds rewardedAds,
        IRectangleAds rectangleAds,
        IBannerAds bannerAds,
        ISound sound,
        MediationSdk sdk,
        AdsSettings settings,
        FrameProvider frames)
    {
        _interstitialAds = interstitialAds;
        _rewardedAds = rewardedAds;
        _rectangleAds = rectangleAds;
        _bannerAds = bannerAds;
        _sound = sound;
        _sdk = sdk;
        _sdk.SdkInitialized.Subscribe(_ => OnSdkInitialized());
        _sdk.SetSdkKey(settings.SdkKey);
        _showAdsWaiterDisposer = Observable.EveryUpdate(frames).Subscribe(_ => WaitUntilShowAdsPermitted());
    }

    public bool IsRewardedAdsReady => _rewardedAds.IsRewardedAdReady;

    public void ShowInterstitial(Action onFinish) => onFinish();

    /// <summary>Fails at once when no video is ready; otherwise the music pauses until the video ends.</summary>
    public void ShowRewardedAds(Action onShowAdsSuccess, Action onShowAdsFailed)
    {
        if (!IsRewardedAdsReady)
        {
            onShowAdsFailed();
            return;
        }

        _sound.PauseBGM();
        _rewardedAds.ShowRewardedAds(
            () =>
            {
                onShowAdsSuccess();
                _sound.ResumeBGM();
            },
            () =>
            {
                onShowAdsFailed();
                _sound.ResumeBGM();
            });
    }

    public void ShowRectangle() => _rectangleAds.Show();

    public void HideRectangle() => _rectangleAds.Hide();

    public void ShowBanner() => _bannerAds.Show();

    public void HideBanner() => _bannerAds.Hide();

    private void WaitUntilShowAdsPermitted()
    {
        _sdk.Initialize();
        _showAdsWaiterDisposer.Dispose();
    }

    private void OnSdkInitialized()
    {
        _bannerAds.Show();
        _interstitialAds.Initialize();
        _rewardedAds.Initialize();
        _rectangleAds.Initialize();
    }
}
