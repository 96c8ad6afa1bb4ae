/*
 * Shows and hides the banner; AdsDomain first shows it once the SDK is ready.
 */
namespace Quorvane.Game.Ads;

public interface IBannerAds
{
    void Show();

    void Hide();
}
