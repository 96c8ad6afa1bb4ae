/*
 * Plays retry, next stage, home, clear and loss in a headless game and checks the phase, the
 * number of scene loads and the trace at exact ticks. Actions go in through Game.Invoke, and
 * RunTicks then moves time on at 60 ticks a second. The later classes cover the videos of the
 * publisher's channels and the first stroke after a retry.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Drawing.Input;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Frame;

/// <summary>Retry, next stage, home and clear through the running game.</summary>
public sealed class ScreenFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own game;
    /// disposing it also checks for faults.
    /// </summary>
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved again on each read, because a reload replaces the scene and a kept reference would
    /// belong to the old one.
    /// </summary>
    private IQuorvaneScreen Screen => _game.Resolve<IQuorvaneScreen>();
    /// <summary>
    /// Counts from the start of the game, so tests compare it with a value taken before their
    /// action.
    /// </summary>
    private int SceneLoads => _game.Events(EngineTraceEvents.SceneLoaded).Count;
    private bool CoverCatchesTouches => InputUtil.UiExistsAtTouchPosition(_game.Game.Runtime.Pointer, _game.World);

    [Fact]
    public void A_retry_covers_the_screen_for_250_ms_then_reloads_once_into_playing()
    {
        _game.StartStage();
        var loads = SceneLoads;
        var retries = _game.Game.Runtime.Application.Resolve<IRetryCounter>();

        _game.Game.Invoke(Screen.Retry);
        // The second request arrives during the first one's fade and must be ignored: the test
        // expects one reload and a RetryCount of 1.
        _game.Game.Invoke(Screen.Retry);
        _game.RunTicks(1);
        Assert.True(CoverCatchesTouches);
        // At 60 ticks a second 250 ms are 15 ticks. After 1 + 13 = 14 ticks nothing may have
        // loaded yet; two more, 16 in all, take it past the limit.
        _game.RunTicks(13);
        Assert.Equal(loads, SceneLoads);

        _game.RunTicks(2);
        Assert.Equal(loads + 1, SceneLoads);
        Assert.Equal(QuorvaneGamePhase.Playing, _game.Phase);
        Assert.False(_game.Game.Runtime.Application.Resolve<GlobalValueDomain>().AutoLoad);
        Assert.Equal(1, retries.RetryCount);
        // The trace begins with the game, so this list holds all fades up to here, not only those
        // of the retry.
        Assert.Equal(["out", "in", "out"], _game.Events(TraceEvents.Fade).Select(e => e["direction"].GetString()));
        Assert.False(CoverCatchesTouches);
    }

    [Fact]
    public void A_retry_whose_scene_is_replaced_during_the_fade_ends_with_it_and_reloads_nothing_more()
    {
        _game.StartStage();
        var loads = SceneLoads;

        _game.Game.Invoke(Screen.Retry);
        // This load replaces the scene while the retry still waits behind its cover, and it is the
        // one load counted below.
        _game.Game.Invoke(() => _ = _game.Game.Runtime.Scenes.LoadAsync(SandboxScene.SceneName));
        // 30 ticks are twice the 15 of the cover, so a retry that had survived its scene would
        // have loaded again by now.
        _game.Game.RunTicks(30);

        Assert.Equal(loads + 1, SceneLoads);
        Assert.Equal(QuorvaneGamePhase.Playing, _game.Phase);
        Assert.Empty(_game.Game.Faults);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_stage_reloads_into_playing_and_home_into_the_title_at_once(bool next)
    {
        _game.StartStage();
        var loads = SceneLoads;

        _game.Game.Invoke(next ? Screen.NextStage : Screen.GoToTitle);
        // A retry asked for right after the first action must be dropped. The count is checked
        // after one tick and again after 20 more, beyond the 15 ticks a retry would need.
        _game.Game.Invoke(Screen.Retry);
        _game.RunTicks(1);

        Assert.Equal(loads + 1, SceneLoads);
        Assert.Equal(next ? QuorvaneGamePhase.Playing : QuorvaneGamePhase.WaitStart, _game.Phase);
        Assert.True(_game.Game.Runtime.Application.Resolve<GlobalValueDomain>().DisplayTitle);
        _game.RunTicks(20);
        Assert.Equal(loads + 1, SceneLoads);
    }

    [Fact]
    public void A_clear_advances_the_progress_and_shows_the_result_two_seconds_later()
    {
        _game.StartStage();
        var progress = _game.Game.Runtime.Application.Resolve<IObservableStageProgress>();

        _game.Game.Invoke(Screen.GameClear);

        // The progress is read before any tick has run: the clear itself advances it, not the
        // later result.
        Assert.Equal(2, progress.GetProgress());
        Assert.Equal(QuorvaneGamePhase.GameClear, _game.Phase);
        // Two seconds are 120 ticks: the phase must hold for 119 and change on the next.
        _game.RunTicks(119);
        Assert.Equal(QuorvaneGamePhase.GameClear, _game.Phase);
        _game.RunTicks(1);
        Assert.Equal(QuorvaneGamePhase.ShowResult, _game.Phase);
    }

    [Fact]
    public void A_confirmed_loss_reloads_itself_one_and_a_half_seconds_later()
    {
        _game.StartStage();
        var loads = SceneLoads;

        _game.Game.Invoke(() => _game.Resolve<IGamePhaseController>().SetPhase(QuorvaneGamePhase.GameOver));
        // One and a half seconds are 90 ticks, so the phase must hold through tick 89 and change
        // on tick 90.
        _game.RunTicks(89);
        Assert.Equal(QuorvaneGamePhase.GameOver, _game.Phase);
        _game.RunTicks(1);
        Assert.Equal(QuorvaneGamePhase.Retry, _game.Phase);
        // The Retry phase still has its 15-tick cover to run before the scene loads; 30 ticks
        // leave room for it.
        _game.RunUntil(() => SceneLoads == loads + 1, 30, "the reload after the loss");
        Assert.Equal(QuorvaneGamePhase.Playing, _game.Phase);
    }

    [Fact]
    public void After_twenty_reloads_only_the_current_scene_handles_go_title()
    {
        for (var i = 0; i < 20; i++)
        {
            _game.Game.Invoke(Screen.NextStage);
            _game.RunTicks(1);
        }

        // A replaced scene that stayed subscribed would appear here as a further handler, up to
        // one for each of the 20 reloads.
        Assert.Single(MyEventCenter.GoTitle!.GetInvocationList());
        var loads = SceneLoads;
        _game.Game.Invoke(MyEventCenter.RaiseGoTitle);
        _game.RunTicks(1);
        Assert.Equal(loads + 1, SceneLoads);
        Assert.Equal(QuorvaneGamePhase.WaitStart, _game.Phase);
    }
}

/// <summary>The evaluation channel: no video is ever ready, and a video asked for anyway is granted at once.</summary>
public sealed class EvaluationChannelTests
{
    [Fact]
    public void With_the_common_channel_no_placement_is_ready_and_a_video_is_granted_with_its_custom_event()
    {
        var options = new GameOptions { ChannelHost = new ChannelHostOptions { Channel = eChannel.common } };
        using var game = new GameDriver(options: options);
        var manager = MyGameMgr.instance!;

        Assert.True(MyGameMgr.IsPingCe());
        Assert.All(new[] { "level_win_kplo", "skin_kplo", "gold_kplo", "pass_kplo", "sign_kplo" }, p => Assert.False(manager.IsAdReady(p)));
        // Nullable, so that a callback that never came (null) differs from one that reported
        // false; Assert.True fails on both.
        bool? watched = null;
        manager.WatchVideo("pass_kplo", finished => watched = finished);

        // No tick runs between the request and this check, so the callback must come before
        // WatchVideo returns.
        Assert.True(watched);
        var custom = game.Events(TraceEvents.Publisher).Last();
        Assert.Equal("TJCustomEvent", custom["call"].GetString());
        Assert.Equal("Video", custom["placement"].GetString());
        // The placement's own name stands in the result field, while the placement field holds the
        // word Video.
        Assert.Equal("pass_kplo", custom["result"].GetString());
    }

    [Fact]
    public void The_local_host_reports_its_empty_channel_and_plays_ready_videos_to_the_end()
    {
        using var game = new GameDriver();
        var manager = MyGameMgr.instance!;
        bool? watched = null;

        Assert.Equal("", MyGameMgr.config.channel);
        Assert.True(manager.IsAdReady("skin_kplo"));
        // With autoTJ off the video still reports its end, but no TJCustomEvent may reach the
        // trace.
        manager.WatchVideo("skin_kplo", finished => watched = finished, autoTJ: false);

        Assert.True(watched);
        Assert.DoesNotContain(game.Events(TraceEvents.Publisher), e => e["call"].GetString() == "TJCustomEvent");
    }
}

/// <summary>
/// Checks that input works in a reloaded scene: the stroke must begin where the finger goes down,
/// without another tap to start the stage.
/// </summary>
public sealed class RetryThenDrawTests
{
    [Fact]
    public void After_a_retry_the_scene_starts_in_playing_and_a_stroke_starts_under_the_finger()
    {
        using var game = new GameDriver();
        game.StartStage();
        game.Game.Invoke(game.Resolve<IQuorvaneScreen>().Retry);
        // Two scenes have loaded before the retry, so the third load is the reload.
        game.RunUntil(() => game.Events(EngineTraceEvents.SceneLoaded).Count == 3, 60, "the reload");
        Assert.Equal(QuorvaneGamePhase.Playing, game.Phase);

        game.Stroke(new System.Numerics.Vector2(0.2f, 3f), new System.Numerics.Vector2(1f, 3f));

        var start = Assert.Single(game.Events(TraceEvents.StrokeStarted));
        // The point goes from world units to the screen and back, so it is compared to two
        // decimals only.
        Assert.Equal(0.2, start["x"].GetDouble(), 2);
        Assert.Equal(3.0, start["y"].GetDouble(), 2);
    }
}
