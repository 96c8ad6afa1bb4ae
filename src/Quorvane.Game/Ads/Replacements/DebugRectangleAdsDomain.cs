namespace Quorvane.Game.Ads.Replacements;

/// <summary>A medium rectangle that never shows.</summary>
public sealed class DebugRectangleAdsDomain : IRectangleAds
{
    public void Initialize() { }

    public void Show() { }

    public void Hide() { }
}
