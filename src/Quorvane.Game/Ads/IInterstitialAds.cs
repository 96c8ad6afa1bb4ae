/*
 * Loads and shows interstitials, calling back when the shown one is over.
 */
namespace Quorvane.Game.Ads;

public interface IInterstitialAds
{
    bool IsInterstitialReady { get; }

    void Initialize();

    void Show(Action onInterstitialAdsHidden);
}
