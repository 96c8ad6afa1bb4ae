using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.StageElements.Devices;

/// <summary>Devices built apart acting on one another: a walking piece on a spring, a shell through a wind zone.</summary>
public sealed class DevicesTogetherTests
{
    [Fact]
    public void A_piece_walking_onto_a_spring_ends_its_route_there_and_is_thrown_toward_the_marker_behind_it()
    {
        // The rock walks in from the right toward a way-point beyond the spring, which throws it on to its left marker.
        using var stage = new DeviceStage("""
            { "kind": "Spring", "position": [0, -3.3], "size": [0.9, 0.6], "left": [-1.5, -1.2], "right": [1.5, -1.2] },
            { "kind": "Rock", "position": [1.6, -3.3], "size": [0.5, 0.5], "route": [[-2.2, -3.3]] }
            """, character: "[-2.4, -3.6]");
        stage.Release();

        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.MoverEnded).Count > 0, 600, "the rock's move to end");

        Assert.Equal("spring", stage.Game.Events(TraceEvents.MoverEnded).Single()["reason"].GetString());
        var thrown = Assert.Single(stage.Game.Events(TraceEvents.SpringLaunched));
        Assert.Equal("Rock", thrown["object"].GetString());
        Assert.True(thrown.Tick <= stage.Game.Events(TraceEvents.MoverEnded).Single().Tick, "the move outlived the throw");
        Assert.True(thrown["vx"].GetSingle() < 0f, "a rock coming from the right goes on to the left marker");
    }

    [Fact]
    public void A_cannon_shell_is_pushed_by_the_wind_zones_it_flies_through()
    {
        // Zones turned a quarter blow up (-90) or down (90) across the shell's flight, all along it.
        var still = DropOfTheShell("");
        var up = DropOfTheShell("""{ "kind": "Wind", "position": [0, -1.2], "size": [2.4, 4.4], "rotation": -90 }""");
        var down = DropOfTheShell("""{ "kind": "Wind", "position": [0, -1.2], "size": [2.4, 4.4], "rotation": 90 }""");

        // 0.2 a tick on a 4 kg shell for five ticks: about 0.0125 either way.
        Assert.InRange(up - still, 0.008f, 0.02f);
        Assert.InRange(still - down, 0.008f, 0.02f);
    }

    /// <summary>How far the shell rises (negative: falls) in the five ticks after its first, beside the wind zone given.</summary>
    private static float DropOfTheShell(string wind)
    {
        var pieces = """{ "kind": "Cannon", "position": [-2.2, -1.2], "size": [0.7, 0.26], "aim": [0, -1.2] }""" + (wind.Length > 0 ? ", " + wind : "");
        using var stage = new DeviceStage(pieces, character: "[2.4, -3.6]");
        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.CannonFired).Count > 0, 60, "the cannon to fire");
        // The shell's body takes its place at the next step.
        stage.Game.RunTicks(1);
        var shell = stage.Body("Shell");
        var start = shell.Position.Y;
        stage.Game.RunTicks(5);
        return shell.Position.Y - start;
    }
}
