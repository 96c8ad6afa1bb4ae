/*
 * Maps each game event to an event name with parameters and passes them to AnalyticsService
 * through Send. Two events go out once per installation: a flag in the settings store is looked up
 * first and set after sending. The events for skins obtained carry a running total, which is read
 * from the store, raised by one and written back. The skip and coin reward methods have empty
 * bodies, so calling them has no effect.
 */
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Services.Analytics;

/// <summary>
/// Sends the game's analytics events. Its only memory is in the settings store: the once-only flags of the
/// install and first-level events, and the counters of skins got each way.
/// </summary>
public sealed class SendAnalyticsEventDomain : ISendAnalyticsEvent
{
    public const string SendDlVersionKey = "SendDlVersion";
    /// <summary>
    /// Guards the level_start event of level 1; SendGameStart neither reads nor sets it.
    /// </summary>
    public const string SendFirstGameStartKey = "SendFirstGameStart";
    public const string NormalSkinRewardKey = "normalSkinReward";
    public const string NormalSkinStagePlayKey = "normalSkinStagePlay";
    /// <summary>
    /// The spelling is part of the stored data: a changed key would start the count again from 1 on
    /// an existing installation.
    /// </summary>
    public const string SpecialSkinCoinKey = "specislSkinCoin";
    public const string SpecialSkinStagePlayKey = "specialSkinStagePlay";

    private const string StageNo = "stage_no";
    private const string StageIndex = "stage_index";
    private const string Type = "type";
    private const string Times = "times";
    private const string WatchReward = "watch_reward";
    private const string GetNormalSkin = "get_normal_skin";
    private const string GetSpecialSkin = "get_special_skin";
    private const string StagePlay = "stageplay";

    private readonly ISettingsStore _store;
    private readonly AnalyticsService _analytics;

    public SendAnalyticsEventDomain(ISettingsStore store, AnalyticsService analytics)
    {
        _store = store;
        _analytics = analytics;
    }

    /// <summary>Sends the install-version event once per installation.</summary>
    public void SendDlVersion(string version)
    {
        if (_store.HasKey(SendDlVersionKey))
            return;
        Send("dl_version", ("dl_version", version));
        // Set only after sending, so if Send throws, the flag stays unset and the next call tries
        // again.
        _store.SetInt(SendDlVersionKey, 1);
    }

    /// <summary>Level 1 is sent once per installation; other levels always.</summary>
    public void SendLevelStart(int level)
    {
        var first = level == 1;
        // Once the flag is set, level 1 stops here; level 2 goes on to send, since it does not
        // look at the store.
        if (first && _store.HasKey(SendFirstGameStartKey))
            return;
        Send("level_start", (StageNo, level));
        if (first)
            _store.SetInt(SendFirstGameStartKey, 1);
    }

    public void SendLevelEnd(int level) => Send("level_end", (StageNo, level));

    public void SendGameStart(int level) => Send("game_start", (StageNo, level));

    public void SendWatchInterstitial(int level) => Send("watch_interstitial", (StageNo, level));

    public void SendWatchReward() => Send(WatchReward, (Type, "skip"));

    // Skip and coin videos are not reported.
    public void SendWatchRewardForSkipLevel(int stageIndex) { }

    public void SendWatchRewardForGetCoin(int stageIndex, int multiplyCoefficient) { }

    public void SendWatchRewardForRandomNormalSkin(int stageIndex) =>
        Send(WatchReward, (Type, "normalSkin"), (StageIndex, stageIndex));

    public void SendWatchRewardForSelectedNormalSkin(int stageIndex) =>
        Send(WatchReward, (Type, "selectedNormalSkin"), (StageIndex, stageIndex));

    public void SendWatchRewardForSelectedSpecialSkin(int stageIndex) =>
        Send(WatchReward, (Type, "selectedSpecialSkin"), (StageIndex, stageIndex));

    public void SendGetNormalSkinWithReward()
    {
        var times = _store.GetInt(NormalSkinRewardKey, 0) + 1;
        // Sent before the new total is stored, whereas Count stores first. With 2 in the store,
        // this sends times 3 and then saves 3.
        Send(GetNormalSkin, (Type, "reward"), (Times, times));
        _store.SetInt(NormalSkinRewardKey, times);
    }

    public void SendGetNormalSkinWithStagePlay()
    {
        var times = Count(NormalSkinStagePlayKey);
        Send(GetNormalSkin, (Type, StagePlay), (Times, times));
    }

    /// <summary>
    /// A null name is still sent and is written as a JSON null.
    /// </summary>
    public void SendGetSpecialSkinWithCoin(string? name)
    {
        var times = Count(SpecialSkinCoinKey);
        Send(GetSpecialSkin, (Type, "coin"), (Times, times), ("name", name));
    }

    public void SendGetSpecialSkinWithStagePlay(string? name)
    {
        var times = Count(SpecialSkinStagePlayKey);
        Send(GetSpecialSkin, (Type, StagePlay), (Times, times), ("name", name));
    }

    /// <summary>
    /// The settings go out together as the parameters of one event; an empty dictionary gives an
    /// event with empty params.
    /// </summary>
    public void SendRemoteSettingsValue(Dictionary<string, object> settings) =>
        _analytics.CustomEvent("remote_setting", [.. settings.Select(s => (s.Key, (object?)s.Value))]);

    /// <summary>Adds one to the counter under <paramref name="key"/> and returns the new count.</summary>
    private int Count(string key)
    {
        // A missing key reads as 0, so the first call stores and returns 1.
        var times = _store.GetInt(key, 0) + 1;
        _store.SetInt(key, times);
        return times;
    }

    private void Send(string name, params (string Key, object? Value)[] parameters) => _analytics.CustomEvent(name, parameters);
}
