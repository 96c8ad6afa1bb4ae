/*
 * Follows coins from where they are earned to where they are shown, each test in a game of its own
 * that starts with an empty wallet. ClearStage brings the game to the result screen, from which a
 * test goes on by NextStageButton or by the video's CoinRewardButton. The channel host options
 * decide whether that video plays, fails or is not ready.
 */
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Economy;

/// <summary>Coins earned in the running game and shown by the counter and the result's coin part.</summary>
public sealed class CoinsOnScreenTests
{
    [Fact]
    public void Going_on_from_a_clear_pays_100_which_the_next_result_shows_and_the_next_launch_keeps()
    {
        using var play = new EconomyPlay();
        play.Game.RunSeconds(0.6);
        Assert.True(play.Shown("CoinAmount"));
        Assert.Equal("0", play.Counter);

        play.ClearStage();
        Assert.Equal(QuorvaneGamePhase.ShowResult, play.Phase);
        Assert.True(play.Shown("GetCoinResult"));
        Assert.Equal("+100", play.Game.World.Find("Reward")!.GetComponentInChildren<Engine.UI.Text>()!.Content);
        play.Game.TapButton("NextStageButton");
        Assert.Equal(QuorvaneGamePhase.Playing, play.Phase);
        play.Game.RunSeconds(0.6);
        Assert.False(play.Shown("CoinAmount"));

        play.ClearStage();
        Assert.Equal("100", play.Counter);
        Assert.True(play.Shown("CoinAmount"));
        // Two stages are cleared by now but only one payment is traced: the reward is paid on
        // going on from a result, and the second result is still open.
        var coins = Assert.Single(play.Game.Events(TraceEvents.Coins));
        Assert.Equal((100, 100, CoinReasons.ClearReward), (coins["balance"].GetInt32(), coins["change"].GetInt32(), coins["reason"].GetString()));

        play.Restart();
        play.Game.RunSeconds(0.6);
        Assert.Equal("100", play.Counter);
    }

    [Fact]
    public void The_result_video_watched_to_the_end_pays_300_and_plays_the_next_stage()
    {
        using var play = new EconomyPlay();
        play.ClearStage();
        Assert.True(play.ButtonNamed("CoinRewardButton").IsInteractable);

        play.Game.TapButton("CoinRewardButton");

        // Exactly 300 and a single coin event: the 100 for the clear is not paid on top of the
        // video's coins.
        Assert.Equal(300, play.Coins);
        Assert.Equal(QuorvaneGamePhase.Playing, play.Phase);
        Assert.Equal(CoinReasons.ResultVideo, Assert.Single(play.Game.Events(TraceEvents.Coins))["reason"].GetString());
    }

    [Fact]
    public void A_result_video_that_fails_pays_nothing_and_its_button_can_be_pressed_again()
    {
        // An id listed under Failing still gets its button, and the video fails only once it is
        // tapped.
        using var play = new EconomyPlay(channelHost: new ChannelHostOptions { Failing = new HashSet<string> { "level_win_kplo" } });
        play.ClearStage();

        play.Game.TapButton("CoinRewardButton");

        Assert.Equal(0, play.Coins);
        Assert.Equal(QuorvaneGamePhase.ShowResult, play.Phase);
        Assert.True(play.ButtonNamed("CoinRewardButton").IsInteractable);
    }

    [Fact]
    public void Without_a_ready_result_video_its_button_is_not_there()
    {
        // An id listed under Unready takes away the button alone; the coin part of the result
        // stays.
        using var play = new EconomyPlay(channelHost: new ChannelHostOptions { Unready = new HashSet<string> { "level_win_kplo" } });
        play.ClearStage();

        Assert.True(play.Shown("GetCoinResult"));
        Assert.False(play.ButtonNamed("CoinRewardButton").GameObject.ActiveSelf);
    }
}
