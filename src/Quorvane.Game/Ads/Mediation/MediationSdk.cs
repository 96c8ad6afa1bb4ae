/*
 * Plays ad requests as tasks that are started and not awaited, timed by GameTime, with results
 * reported only through the observables. Load and Show serve both full-screen formats; each format
 * keeps its loaded units and its playing unit in its own FullScreenAd, so an interstitial and a
 * rewarded video don't block each other. Raise writes the trace and then notifies subscribers.
 * Banner and rectangle have no timing: Create and SetVisible just change their AdView. Callers set
 * the key, then initialise, then load, and each show uses up one loaded ad.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Timing;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads.Mediation;

/// <summary>
/// The ad mediation SDK, played by a local ad network in game time: loads answer after
/// <see cref="MediationOptions.LoadDelayMs"/>, a shown ad plays for <see cref="MediationOptions.DisplayMs"/>,
/// and <see cref="Mode"/> decides whether loads and shows succeed. Events carry the ad unit id. The views
/// (banner, rectangle, full-screen ads) are only state here; whoever draws the screen reads it.
/// </summary>
public sealed class MediationSdk
{
    public const int SdkKeyLength = 86;
    public const int AdUnitIdLength = 16;

    private readonly FullScreenAd _interstitial = new("interstitial");
    private readonly FullScreenAd _rewarded = new("rewarded");
    private readonly Subject<Unit> _sdkInitialized = new();
    private readonly Subject<string> _rewardedAdClicked = new();
    private readonly Subject<string> _rewardedAdReceivedReward = new();
    private readonly MediationOptions _options;
    private readonly GameTime _time;
    private readonly Trace _trace;
    private readonly ILogger _log;
    private string _sdkKey = "";

    public MediationSdk(MediationOptions options, GameTime time, Trace trace, ILogger<MediationSdk> log)
    {
        _options = options;
        _time = time;
        _trace = trace;
        _log = log;
        Mode = options.Mode;
    }

    /// <summary>Read when a load answers and when an ad is shown, so it may change at any time.</summary>
    public MediationMode Mode { get; set; }

    /// <summary>
    /// Once true it stays true. Loads and view visibility depend on it, while creating a view does
    /// not.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public AdView Banner { get; } = new("banner");
    public AdView Rectangle { get; } = new("rectangle");
    public bool BannerVisible => Banner.Visible;
    public bool RectangleVisible => Rectangle.Visible;
    /// <summary>
    /// Derived from the playing unit, so there is no second flag to keep in step with Begin and
    /// End.
    /// </summary>
    public bool InterstitialShowing => _interstitial.PlayingUnit is not null;
    public bool RewardedShowing => _rewarded.PlayingUnit is not null;

    public Observable<Unit> SdkInitialized => _sdkInitialized;
    public Observable<string> InterstitialLoaded => _interstitial.Loaded;
    public Observable<string> InterstitialLoadFailed => _interstitial.LoadFailed;
    public Observable<string> InterstitialDisplayFailed => _interstitial.DisplayFailed;
    public Observable<string> InterstitialHidden => _interstitial.Hidden;
    public Observable<string> RewardedAdLoaded => _rewarded.Loaded;
    public Observable<string> RewardedAdLoadFailed => _rewarded.LoadFailed;
    public Observable<string> RewardedAdDisplayFailed => _rewarded.DisplayFailed;
    public Observable<string> RewardedAdDisplayed => _rewarded.Displayed;
    public Observable<string> RewardedAdClicked => _rewardedAdClicked;
    public Observable<string> RewardedAdHidden => _rewarded.Hidden;
    public Observable<string> RewardedAdReceivedReward => _rewardedAdReceivedReward;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey;

    /// <summary>Initialises once; a missing or malformed SDK key leaves the SDK uninitialised.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        // The key must be exactly 86 ASCII letters, digits or hyphens; one underscore is enough to
        // reject it. A rejected call changes nothing, so a later call with a good key can still
        // succeed.
        if (_sdkKey.Length != SdkKeyLength || !_sdkKey.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            _log.LogError("ad SDK not initialised: the SDK key is missing or malformed");
            return;
        }

        // Set before the event goes out, so a subscriber that shows a banner from its handler
        // already passes the check in SetVisible.
        IsInitialized = true;
        _trace.Emit(TraceEvents.Ad, "sdk", "initialized");
        _sdkInitialized.OnNext(Unit.Default);
    }

    public void CreateBanner(string adUnitId, AdViewPosition position) => Create(Banner, adUnitId, position);

    public void ShowBanner(string adUnitId) => SetVisible(Banner, adUnitId, true);

    public void HideBanner(string adUnitId) => SetVisible(Banner, adUnitId, false);

    public void CreateMRec(string adUnitId, AdViewPosition position) => Create(Rectangle, adUnitId, position);

    public void ShowMRec(string adUnitId) => SetVisible(Rectangle, adUnitId, true);

    public void HideMRec(string adUnitId) => SetVisible(Rectangle, adUnitId, false);

    public void LoadInterstitial(string adUnitId) => Load(_interstitial, adUnitId).Forget(_log, "interstitial load");

    public bool IsInterstitialReady(string adUnitId) => _interstitial.Ready.Contains(adUnitId);

    /// <summary>
    /// The callback is empty because an interstitial that plays to its end grants nothing; only its
    /// hiding is reported.
    /// </summary>
    public void ShowInterstitial(string adUnitId) => Show(_interstitial, adUnitId, () => { }).Forget(_log, "interstitial");

    public void LoadRewardedAd(string adUnitId) => Load(_rewarded, adUnitId).Forget(_log, "rewarded load");

    public bool IsRewardedAdReady(string adUnitId) => _rewarded.Ready.Contains(adUnitId);

    /// <summary>Plays the video; when it has played to its end the reward arrives, then it hides.</summary>
    public void ShowRewardedAd(string adUnitId) =>
        Show(_rewarded, adUnitId, () => Raise(_rewardedAdReceivedReward, _rewarded.Format, "reward", adUnitId)).Forget(_log, "rewarded video");

    /// <summary>The player closes the video before its end: it hides without a reward.</summary>
    public void SkipRewardedAd()
    {
        // Needed because FullScreenAd.End throws when no ad is playing. Ending here cancels the
        // token that Show handed to its delay.
        if (RewardedShowing)
            End(_rewarded);
    }

    public void ClickRewardedAd()
    {
        if (_rewarded.PlayingUnit is { } unit)
            Raise(_rewardedAdClicked, _rewarded.Format, "clicked", unit);
    }

    /// <summary>
    /// Exactly 16 lower-case hex digits: "0123456789abcdef" passes, "0123456789ABCDEF" does not.
    /// </summary>
    private static bool IsAdUnitId(string adUnitId) => adUnitId.Length == AdUnitIdLength && adUnitId.All(char.IsAsciiHexDigitLower);

    private void Create(AdView view, string adUnitId, AdViewPosition position)
    {
        // A malformed id leaves the view as it was, so later show and hide calls for that id are
        // ignored with a warning.
        if (!IsAdUnitId(adUnitId))
        {
            _log.LogWarning("{Format} not created: malformed ad unit id", view.Format);
            return;
        }

        view.Create(adUnitId, position);
    }

    private void SetVisible(AdView view, string adUnitId, bool visible)
    {
        // The id must equal the one the view was created with, so a caller holding another unit's
        // id can't change this view.
        if (!IsInitialized || view.AdUnitId != adUnitId)
        {
            _log.LogWarning("{Format} call ignored: SDK not initialised or no view created for this ad unit", view.Format);
            return;
        }

        view.Visible = visible;
        _trace.Emit(TraceEvents.Ad, view.Format, visible ? "shown" : "hidden");
    }

    /// <summary>
    /// The conditions are tested after the delay, not at the request. With a delay of 1000 ms, a
    /// load requested at 0 ms still succeeds if Initialize runs at 500 ms.
    /// </summary>
    private async Task Load(FullScreenAd ad, string adUnitId)
    {
        _trace.Emit(TraceEvents.Ad, ad.Format, "load");
        await _time.Delay(_options.LoadDelayMs);
        // Neither Loaded nor LoadFailed is raised here, so a caller that retries on failure gets
        // no signal to do so.
        if (Mode == MediationMode.Empty)
            return;
        if (Mode == MediationMode.Failing || !IsInitialized || !IsAdUnitId(adUnitId))
        {
            Raise(ad.LoadFailed, ad.Format, "load_failed", adUnitId);
            return;
        }

        // Added before the event, so a Loaded subscriber may show the ad at once. Ready is a set:
        // loading a unit twice still leaves one ad to show.
        ad.Ready.Add(adUnitId);
        Raise(ad.Loaded, ad.Format, "loaded", adUnitId);
    }

    private async Task Show(FullScreenAd ad, string adUnitId, Action onPlayedToEnd)
    {
        // Removed before the checks, so a refused show uses up the loaded ad too and the unit must
        // be loaded again.
        var loaded = ad.Ready.Remove(adUnitId);
        // Only one ad per format plays at a time. A second show fails with its own unit id and
        // leaves the playing ad alone. Empty mode doesn't stop an ad that was loaded earlier.
        if (Mode == MediationMode.Failing || !loaded || ad.PlayingUnit is not null)
        {
            Raise(ad.DisplayFailed, ad.Format, "display_failed", adUnitId);
            return;
        }

        var skipped = ad.Begin(adUnitId);
        Raise(ad.Displayed, ad.Format, "displayed", adUnitId);
        // What follows is for an ad that ran its full time. After a skip the playing unit is
        // already cleared, and ending it a second time would throw.
        await _time.Delay(_options.DisplayMs, skipped);
        // The reward must come before the hide. RewardedAdsDomain clears its callbacks on the
        // reward and treats a hide with callbacks still stored as a failure, so the reverse order
        // would report a watched video as failed.
        onPlayedToEnd();
        End(ad);
    }

    /// <summary>
    /// The argument ad.End() runs before Raise does, so the format is already free when Hidden
    /// subscribers are called.
    /// </summary>
    private void End(FullScreenAd ad) => Raise(ad.Hidden, ad.Format, "hidden", ad.End());

    private void Raise(Subject<string> subject, string format, string what, string adUnitId)
    {
        _trace.Emit(TraceEvents.Ad, format, what);
        subject.OnNext(adUnitId);
    }
}
