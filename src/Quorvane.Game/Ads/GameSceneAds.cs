using Quorvane.Engine.Objects;

namespace Quorvane.Game.Ads;

/// <summary>The game scene's views that place the ads by game phase.</summary>
public static class GameSceneAds
{
    public static Template Template() => new("GameSceneAds", (world, parent) =>
    {
        var go = world.CreateObject("GameSceneAds", parent);
        go.AddComponent<BannerAdsPresenter>();
        go.AddComponent<RectangleAdsPresenter>();
        return go;
    });
}
