using Quorvane.Engine;

namespace Quorvane.TestSupport;

/// <summary>The one way tests advance a frame loop: by ticks, by seconds of game time, or until something holds.</summary>
public static class Stepping
{
    public static void RunTicks(this GameRuntime runtime, int ticks)
    {
        for (var i = 0; i < ticks; i++)
            runtime.Step();
    }

    /// <summary>Runs the nearest whole number of ticks to <paramref name="seconds"/> (at time scale 1).</summary>
    public static void RunSeconds(this GameRuntime runtime, double seconds) =>
        runtime.RunTicks((int)Math.Round(seconds * GameRuntime.TicksPerSecond));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds and returns the tick it first held in; fails the test with
    /// <paramref name="what"/> it waited for after <paramref name="limitTicks"/> ticks.
    /// </summary>
    public static long RunUntil(this GameRuntime runtime, Func<bool> condition, int limitTicks, string what)
    {
        for (var i = 0; i < limitTicks && !condition(); i++)
            runtime.Step();
        if (!condition())
            Assert.Fail($"waited {limitTicks} ticks for {what}");
        return runtime.Tick;
    }
}
