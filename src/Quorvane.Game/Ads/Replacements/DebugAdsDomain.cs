using R3;

namespace Quorvane.Game.Ads.Replacements;

/// <summary>The facade of debug builds: as <see cref="EditorAdsDomain"/>, with show streams a debug tool may watch.</summary>
public sealed class DebugAdsDomain : EditorAdsDomain
{
    private readonly Subject<Action> _showInterstitial = new();
    private readonly Subject<(Action OnSuccess, Action OnFailed)> _showRewardedAds = new();

    /// <summary>Nothing is emitted on it.</summary>
    public Observable<Action> ObservableShowInterstitial => _showInterstitial;

    /// <summary>Nothing is emitted on it.</summary>
    public Observable<(Action OnSuccess, Action OnFailed)> ObservableShowRewardedAds => _showRewardedAds;
}
