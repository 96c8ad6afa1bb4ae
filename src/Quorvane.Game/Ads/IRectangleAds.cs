/*
 * Medium rectangle ad, initialised by AdsDomain when the SDK reports ready.
 */
namespace Quorvane.Game.Ads;

public interface IRectangleAds
{
    void Initialize();

    void Show();

    void Hide();
}
