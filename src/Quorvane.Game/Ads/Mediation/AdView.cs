namespace Quorvane.Game.Ads.Mediation;

/// <summary>A banner or medium rectangle of the local ad network: its unit, where it sits, whether it shows.</summary>
public sealed class AdView
{
    internal AdView(string format) => Format = format;

    public string Format { get; }

    /// <summary>The unit it was created for; null until created.</summary>
    public string? AdUnitId { get; private set; }

    public AdViewPosition Position { get; private set; }
    public bool Visible { get; internal set; }

    /// <summary>Creating again moves it and keeps whether it shows.</summary>
    internal void Create(string adUnitId, AdViewPosition position)
    {
        AdUnitId = adUnitId;
        Position = position;
    }
}
