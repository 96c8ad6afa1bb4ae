/*
 * Checks which analytics events the sender writes, with which parameters, and which calls it keeps
 * to itself. Each test calls a sender built over a temporary settings store and an analytics
 * service writing to the same folder, then reads the events back as text through Sent. Once-only
 * flags and skin counters live in the store, so a restart is played by reopening the settings and
 * building a new sender.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Timing;
using Quorvane.Game.Services.Analytics;

namespace Quorvane.Game.Tests.Services.Analytics;

public sealed class SendAnalyticsEventDomainTests : IDisposable
{
    private readonly TempSettings _settings = new();

    public void Dispose() => _settings.Dispose();

    /// <summary>
    /// Reads the file anew on each access and renders an event as its name, a space and its
    /// parameters in written order, such as "level_start stage_no=1". An event without parameters
    /// keeps the trailing space.
    /// </summary>
    private IReadOnlyList<string> Sent => AnalyticsFile.Events(_settings.Folder)
        .Select(e => $"{e.GetProperty("name").GetString()} {string.Join(" ", AnalyticsFile.Params(e))}")
        .ToList();

    /// <summary>
    /// Takes the store at the moment of the call, so a test that plays a restart calls this again
    /// after Reopen.
    /// </summary>
    private SendAnalyticsEventDomain NewSender() => new(
        _settings.Store,
        new AnalyticsService(
            new EngineOptions { Logging = NullLoggerFactory.Instance, DataDir = _settings.Folder },
            new EngineFrameProvider(),
            Trace.Off,
            NullLogger<AnalyticsService>.Instance));

    /// <summary>What the composition root sends at every start.</summary>
    private static void Start(SendAnalyticsEventDomain sender)
    {
        sender.SendDlVersion("1.4.2");
        sender.SendLevelStart(1);
    }

    [Fact]
    public void The_first_start_sends_the_install_and_first_level_events_and_a_restart_sends_neither()
    {
        Start(NewSender());
        _settings.Reopen();
        Start(NewSender());

        Assert.Equal(["dl_version dl_version=1.4.2", "level_start stage_no=1"], Sent);
        // These stored flags are what silences the second start, since its sender is a new object
        // with no memory of the first.
        Assert.Equal(1, _settings.Store.GetInt(SendAnalyticsEventDomain.SendDlVersionKey, 0));
        Assert.Equal(1, _settings.Store.GetInt(SendAnalyticsEventDomain.SendFirstGameStartKey, 0));
    }

    [Fact]
    public void Level_one_starts_once_and_later_levels_every_time()
    {
        // Starting with level 2 shows that the once-only rule is tied to level 1: four calls give
        // three events, and only the repeated level 1 is dropped.
        var sender = NewSender();
        sender.SendLevelStart(2);
        sender.SendLevelStart(1);
        sender.SendLevelStart(1);
        sender.SendLevelStart(2);

        Assert.Equal(["level_start stage_no=2", "level_start stage_no=1", "level_start stage_no=2"], Sent);
    }

    /// <summary>
    /// Each row holds the call, the settings key of its counter and the expected line, with {0}
    /// standing for the count. The keys must match the stored spelling to the letter,
    /// "specislSkinCoin" included, as a renamed key would start its count again from one.
    /// </summary>
    public static TheoryData<Action<SendAnalyticsEventDomain>, string, string> SkinCounters => new()
    {
        { s => s.SendGetNormalSkinWithReward(), "normalSkinReward", "get_normal_skin type=reward times={0}" },
        { s => s.SendGetNormalSkinWithStagePlay(), "normalSkinStagePlay", "get_normal_skin type=stageplay times={0}" },
        { s => s.SendGetSpecialSkinWithCoin("x"), "specislSkinCoin", "get_special_skin type=coin times={0} name=x" },
        { s => s.SendGetSpecialSkinWithStagePlay("x"), "specialSkinStagePlay", "get_special_skin type=stageplay times={0} name=x" },
    };

    [Theory]
    [MemberData(nameof(SkinCounters))]
    public void Each_skin_counter_counts_one_two_three_across_restarts(Action<SendAnalyticsEventDomain> getSkin, string key, string expected)
    {
        // A new sender over reopened settings in each round leaves the store as the only place the
        // count can come from, so the lines must read times=1, times=2 and times=3.
        for (var i = 0; i < 3; i++)
        {
            getSkin(NewSender());
            _settings.Reopen();
        }

        Assert.Equal(Enumerable.Range(1, 3).Select(n => expected.Replace("{0}", n.ToString())), Sent);
        Assert.Equal(3, _settings.Store.GetInt(key, 0));
    }

    [Fact]
    public void Skip_and_coin_videos_never_reach_the_analytics_service()
    {
        var sender = NewSender();
        sender.SendWatchRewardForSkipLevel(12);
        sender.SendWatchRewardForGetCoin(12, 2);
        sender.SendWatchRewardForGetCoin(12, 9);

        Assert.Empty(Sent);
    }

    [Fact]
    public void Watch_reward_events_carry_their_type_first_and_the_stage_index_when_there_is_one()
    {
        var sender = NewSender();
        // This call takes no stage, so its event ends after the type; the others add the stage
        // index behind it, and the comparison fails if the two change places.
        sender.SendWatchReward();
        sender.SendWatchRewardForRandomNormalSkin(4);
        sender.SendWatchRewardForSelectedNormalSkin(5);
        sender.SendWatchRewardForSelectedSpecialSkin(6);
        sender.SendGameStart(7);
        sender.SendLevelEnd(8);
        sender.SendWatchInterstitial(9);

        Assert.Equal(
        [
            "watch_reward type=skip",
            "watch_reward type=normalSkin stage_index=4",
            "watch_reward type=selectedNormalSkin stage_index=5",
            "watch_reward type=selectedSpecialSkin stage_index=6",
            "game_start stage_no=7",
            "level_end stage_no=8",
            "watch_interstitial stage_no=9",
        ], Sent);
    }

    [Fact]
    public void Remote_settings_are_sent_as_given_and_an_empty_map_still_makes_an_event()
    {
        var sender = NewSender();
        // The empty map gives the bare name with its trailing space in Sent, which tells an event
        // without parameters from no event at all.
        sender.SendRemoteSettingsValue([]);
        sender.SendRemoteSettingsValue(new Dictionary<string, object> { ["GameOrder"] = "b", ["InterstitialInterval"] = 3 });

        Assert.Equal(["remote_setting ", "remote_setting GameOrder=b InterstitialInterval=3"], Sent);
    }

    [Fact]
    public void A_special_skin_without_a_name_is_sent_with_a_null_name()
    {
        NewSender().SendGetSpecialSkinWithCoin(null);

        // Goes to the JSON itself to tell a null from a missing parameter: GetProperty throws when
        // the name is absent, so the key must be there and hold null.
        var name = AnalyticsFile.Events(_settings.Folder).Single().GetProperty("params").GetProperty("name");
        Assert.Equal(System.Text.Json.JsonValueKind.Null, name.ValueKind);
    }
}
