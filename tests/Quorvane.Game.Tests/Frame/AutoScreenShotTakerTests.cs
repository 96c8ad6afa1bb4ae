/*
 * Runs the screenshot tool inside a driven game and compares the ticks of its trace events. Start
 * creates the tool and gives it a stage range and a directory, but the tool waits until Initialize
 * hands it a scene controller. From then on it loads a stage, requests a picture one second later
 * and moves on to the next stage. The tests check order, file names and timing, and that an empty
 * range does nothing.
 */
using Quorvane.Engine;
using Quorvane.Game.Frame.Debug;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;

namespace Quorvane.Game.Tests.Frame;

/// <summary>The screenshot tool walking through a range of stages, driven as the screenshot command drives it.</summary>
public sealed class AutoScreenShotTakerTests
{
    private const int SecondTicks = GameRuntime.TicksPerSecond;

    [Fact]
    public void Stages_3_to_5_are_taken_as_stage3_to_stage5_png_each_a_second_after_its_stage_loaded_in_screenshot_mode()
    {
        using var game = new GameDriver(options: new GameOptions());
        var taker = Start(game, 3, 5);
        game.RunSeconds(2);
        // Two seconds pass without a scene controller, and the started tool must not have taken
        // anything.
        Assert.Empty(game.Events(TraceEvents.Screenshot));
        // Remembers the tick of the handover, from which the delay before the first load is
        // measured.
        var given = game.Runtime.Tick;
        game.Game.Invoke(() => taker.Initialize(game.Runtime.Application.Resolve<ISceneController>()));
        game.RunSeconds(5);

        // The first load is the game's own, before the tool was given its scene controller.
        var loads = game.Events(TraceEvents.StageLoaded).Skip(1).ToList();
        var shots = game.Events(TraceEvents.Screenshot);
        Assert.Equal([3, 4, 5], loads.Select(e => e["index"].GetInt32()));
        Assert.Equal([3, 4, 5], shots.Select(e => e["stage"].GetInt32()));
        string[] files = ["shots/stage3.png", "shots/stage4.png", "shots/stage5.png"];
        Assert.Equal(files, shots.Select(e => e["file"].GetString()));
        Assert.Equal(files, game.Game.Runtime.Application.Resolve<ScreenCapture>().TakeRequested());
        // The first load comes one second after the handover; one extra tick is allowed for where
        // in a tick the tool is given its controller.
        Assert.InRange(loads[0].Tick - given, SecondTicks, SecondTicks + 1);
        // Pairs each load with its picture; the distance must be exactly one second.
        Assert.All(loads.Zip(shots), pair => Assert.Equal(SecondTicks, pair.Second.Tick - pair.First.Tick));
        // Each picture is drawn before the next stage loads.
        Assert.All(loads.Skip(1).Zip(shots), pair => Assert.True(pair.First.Tick > pair.Second.Tick, $"stage {pair.First["index"]} loaded in the tick of the picture before it"));
        game.Game.Invoke(() => Assert.True(GameSettings.ScreenShotMode));
    }

    [Fact]
    public void A_range_that_ends_before_it_begins_loads_no_stage_and_takes_nothing()
    {
        using var game = new GameDriver(options: new GameOptions());
        var taker = Start(game, 5, 3);
        game.Game.Invoke(() => taker.Initialize(game.Runtime.Application.Resolve<ISceneController>()));
        game.RunSeconds(4);

        // The single load is the game's own at startup, so the tool added none for the range 5 to
        // 3.
        Assert.Single(game.Events(TraceEvents.StageLoaded));
        Assert.Empty(game.Events(TraceEvents.Screenshot));
        Assert.Empty(game.Game.Runtime.Application.Resolve<ScreenCapture>().TakeRequested());
    }

    /// <summary>
    /// Sets range and directory before StartTakingScreenshot, so the run begins with them in place.
    /// Initialize is left to the caller, which lets a test choose when the tool gets its
    /// controller.
    /// </summary>
    private static AutoScreenShotTaker Start(GameDriver game, int from, int to)
    {
        AutoScreenShotTaker taker = null!;
        game.Game.Invoke(() =>
        {
            taker = game.Runtime.Application.InstantiateComponent<AutoScreenShotTaker>(game.World.CreateObject("ScreenShots"));
            taker.SetStageIndexFrom(from);
            taker.SetStageIndexTo(to);
            taker.SetOutputDirectoryPath("shots");
            taker.StartTakingScreenshot();
        });
        return taker;
    }
}
