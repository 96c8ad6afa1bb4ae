namespace Quorvane.Game.Ads.Mediation;

/// <summary>The behaviour of the local ad network.</summary>
public sealed record MediationOptions
{
    public MediationMode Mode { get; init; } = MediationMode.Normal;

    /// <summary>Game time between a load request and its answer.</summary>
    public int LoadDelayMs { get; init; } = 1000;

    /// <summary>Game time a shown interstitial or rewarded video plays; 0 ends it at once.</summary>
    public int DisplayMs { get; init; } = 3000;
}
