using R3;

namespace Quorvane.Game.Ads;

/// <summary>The remote settings read at start-up.</summary>
public interface IRemoteConfig
{
    /// <summary>True once the fetch succeeded or timed out.</summary>
    bool ConfigFetchCompleted { get; }

    /// <summary>The stage order file name; "default" after a time-out.</summary>
    string PlayingOrderFileName { get; }

    int InterstitialInterval { get; }

    /// <summary>Current value at once, then changes.</summary>
    Observable<string> ObservableAbTestSegmentName { get; }
}
