using Quorvane.Game.Ads.Mediation;

namespace Quorvane.Game.Ads;

/// <summary>The banner at the bottom centre; ignored until the SDK is initialised.</summary>
public sealed class BannerAdsDomain(MediationSdk sdk, AdsSettings settings) : IBannerAds
{
    private readonly string _adUnitId = settings.BannerAdUnitId;

    public void Show()
    {
        if (!sdk.IsInitialized)
            return;
        sdk.CreateBanner(_adUnitId, AdViewPosition.BottomCenter);
        sdk.ShowBanner(_adUnitId);
    }

    public void Hide()
    {
        if (sdk.IsInitialized)
            sdk.HideBanner(_adUnitId);
    }
}
