/*
 * Starts one fetch and a five-second timer in the constructor, and lets whichever finishes first
 * mark the configuration complete. A successful answer copies the order name and the interval into
 * fields, publishes the test name and reports the values to analytics. The timer acts only if
 * nothing has succeeded by then, but a success that arrives later still overwrites what it set.
 * Readers should check ConfigFetchCompleted before they use the order name.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Timing;
using Quorvane.Game.Ads.RemoteSettings;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>
/// The remote settings of this run: taken from the first successful fetch, or, when none has succeeded
/// within <see cref="TimeOutSec"/> seconds, complete with the stage order "default".
/// </summary>
public sealed class RemoteConfigDomain : IRemoteConfig
{
    public const string GameOrderRemoteSettingsKey = "GameOrder";
    public const string InterstitialIntervalKey = "InterstitialInterval";
    public const string TestNameRemoteSettingsKey = "TestName";
    public const int SuccessServerResponseCode = 200;
    public const float TimeOutSec = 5.0f;
    public const string TimeOutOrderFileName = "default";
    /// <summary>
    /// In force until a fetch succeeds; the time-out leaves it unchanged.
    /// </summary>
    public const int InitialInterstitialInterval = 2;

    private readonly ReactiveProperty<string> _abTestSegmentName;
    private readonly ISendAnalyticsEvent _analyticsEventSender;
    private readonly RemoteSettingsService _remoteSettings;
    private readonly GameTime _time;
    private readonly Trace _trace;
    private bool _configFetchCompleted;
    private string _playingOrderFileName = "";
    private int _interstitialInterval;
    /// <summary>
    /// Null until a fetch has answered. Failed answers are kept as well, so the time-out trace can
    /// show why the default order was used.
    /// </summary>
    private int? _lastResponse;

    public RemoteConfigDomain(
        ISendAnalyticsEvent analyticsEventSender,
        RemoteSettingsService remoteSettings,
        GameTime time,
        Trace trace,
        ILogger<RemoteConfigDomain> log)
    {
        _interstitialInterval = InitialInterstitialInterval;
        _abTestSegmentName = new ReactiveProperty<string>("");
        _analyticsEventSender = analyticsEventSender;
        _remoteSettings = remoteSettings;
        _time = time;
        _trace = trace;
        // Both handlers are attached before the fetch is started, so its answer can't be missed.
        _remoteSettings.Updated += HandleRemoteUpdate;
        _remoteSettings.Completed += HandleRemoteSettings;
        _remoteSettings.ForceUpdate();
        TimeOut().Forget(log, "remote settings time-out");
    }

    public bool ConfigFetchCompleted => _configFetchCompleted;
    public string PlayingOrderFileName => _playingOrderFileName;
    public int InterstitialInterval => _interstitialInterval;
    public Observable<string> ObservableAbTestSegmentName => _abTestSegmentName;

    private void HandleRemoteSettings(bool wasUpdatedFromServer, bool settingChanged, int serverResponse)
    {
        _lastResponse = serverResponse;
        // A failed answer doesn't complete the configuration; that is left to the timer. With no
        // settings file, 404 is stored here, and after five seconds the trace shows 404 with
        // "default".
        if (serverResponse != SuccessServerResponseCode)
            return;
        // The service raises Updated before Completed, so on success the values have been taken
        // once already. This call reads the same values and reports them again.
        HandleRemoteUpdate();
        TraceCompletion();
    }

    private void HandleRemoteUpdate()
    {
        _playingOrderFileName = _remoteSettings.GetString(GameOrderRemoteSettingsKey);
        // GetInt gives 0 when the key is absent or not an integer, so after a success the interval
        // can be 0 rather than the initial 2.
        _interstitialInterval = _remoteSettings.GetInt(InterstitialIntervalKey);
        _configFetchCompleted = true;
        SendRemoteConfigSettings();
    }

    private void SendRemoteConfigSettings()
    {
        var settings = new Dictionary<string, object>();
        // HasKey keeps the fallbacks for absent keys out of the report: a file with only GameOrder
        // sends one entry.
        if (_remoteSettings.HasKey(GameOrderRemoteSettingsKey))
            settings[GameOrderRemoteSettingsKey] = _remoteSettings.GetString(GameOrderRemoteSettingsKey);
        if (_remoteSettings.HasKey(InterstitialIntervalKey))
            settings[InterstitialIntervalKey] = _remoteSettings.GetInt(InterstitialIntervalKey);
        if (_remoteSettings.HasKey(TestNameRemoteSettingsKey))
        {
            var testName = _remoteSettings.GetString(TestNameRemoteSettingsKey);
            settings[TestNameRemoteSettingsKey] = testName;
            // Without a TestName key the segment keeps its previous value. A ReactiveProperty
            // doesn't emit again for an equal value, so repeated reads of one name notify
            // subscribers once.
            _abTestSegmentName.Value = testName;
        }

        _analyticsEventSender.SendRemoteSettingsValue(settings);
    }

    private async Task TimeOut()
    {
        await _time.DelaySeconds(TimeOutSec);
        // A success within the five seconds has already set the order and traced it, so the
        // default must not replace it.
        if (_configFetchCompleted)
            return;
        _configFetchCompleted = true;
        _playingOrderFileName = TimeOutOrderFileName;
        TraceCompletion();
    }

    private void TraceCompletion() =>
        _trace.Emit(TraceEvents.RemoteSettings, _lastResponse, _playingOrderFileName);
}
