using Quorvane.Game.Ads.Mediation;

namespace Quorvane.Game.Ads;

/// <summary>The medium rectangle at the bottom centre; shows and hides only once the SDK is initialised.</summary>
public sealed class RectangleAdsDomain(MediationSdk sdk, AdsSettings settings) : IRectangleAds
{
    private readonly string _adUnitId = settings.RectangleAdUnitId;

    public void Initialize() => sdk.CreateMRec(_adUnitId, AdViewPosition.BottomCenter);

    public void Show()
    {
        if (sdk.IsInitialized)
            sdk.ShowMRec(_adUnitId);
    }

    public void Hide()
    {
        if (sdk.IsInitialized)
            sdk.HideMRec(_adUnitId);
    }
}
