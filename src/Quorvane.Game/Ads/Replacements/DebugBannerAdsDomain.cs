namespace Quorvane.Game.Ads.Replacements;

/// <summary>A banner that never shows.</summary>
public sealed class DebugBannerAdsDomain : IBannerAds
{
    public void Show() { }

    public void Hide() { }
}
