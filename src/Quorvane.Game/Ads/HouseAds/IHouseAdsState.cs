using R3;

namespace Quorvane.Game.Ads.HouseAds;

/// <summary>When the title's house ad is shown and when it is taken down.</summary>
public interface IHouseAdsState
{
    Observable<HouseAdsPayload> ObservableDisplayAds { get; }

    Observable<Unit> ObservableHideAds { get; }
}
