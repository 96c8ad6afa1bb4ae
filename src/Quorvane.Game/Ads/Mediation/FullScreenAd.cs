using R3;

namespace Quorvane.Game.Ads.Mediation;

/// <summary>The state and events of one full-screen format (interstitial or rewarded video).</summary>
internal sealed class FullScreenAd(string format)
{
    private CancellationTokenSource? _stop;

    public string Format => format;

    /// <summary>Ad units with a loaded ad.</summary>
    public HashSet<string> Ready { get; } = [];

    /// <summary>The ad unit whose ad is playing; null while none plays.</summary>
    public string? PlayingUnit { get; private set; }

    public Subject<string> Loaded { get; } = new();
    public Subject<string> LoadFailed { get; } = new();
    public Subject<string> DisplayFailed { get; } = new();
    public Subject<string> Displayed { get; } = new();
    public Subject<string> Hidden { get; } = new();

    /// <summary>Marks <paramref name="adUnitId"/> as playing; the token is cancelled when it ends early.</summary>
    public CancellationToken Begin(string adUnitId)
    {
        PlayingUnit = adUnitId;
        _stop = new CancellationTokenSource();
        return _stop.Token;
    }

    /// <summary>Ends the ad that plays and returns its unit.</summary>
    public string End()
    {
        var unit = PlayingUnit ?? throw new InvalidOperationException($"no {format} ad is playing");
        _stop?.Cancel();
        _stop?.Dispose();
        _stop = null;
        PlayingUnit = null;
        return unit;
    }
}
