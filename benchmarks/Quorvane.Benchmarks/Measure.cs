using System.Diagnostics;

namespace Quorvane.Benchmarks;

/// <summary>Times repeated runs of an action and reports the median, with the bytes allocated per call.</summary>
public static class Measure
{
    public sealed record Result(string Unit, double Median, double Min, double Max, int Samples, double BytesPerCall);

    /// <summary>A distribution of single timings: median, 99th percentile and worst.</summary>
    public sealed record Spread(string Unit, double Median, double P99, double Max, int Count);

    /// <summary>
    /// Each sample first runs <paramref name="setup"/> (not timed), then <paramref name="calls"/> calls of
    /// <paramref name="action"/>.
    /// </summary>
    public static Result PerCall(Action setup, Action action, int calls, int samples, string unit, Func<double, double> fromSeconds)
    {
        var results = new List<double>();
        long bytes = 0;
        for (var s = 0; s < samples; s++)
        {
            setup();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < calls; i++)
                action();
            var elapsed = Stopwatch.GetElapsedTime(start);
            // Read before the list of results grows, which is no allocation of the action's.
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            results.Add(fromSeconds(elapsed.TotalSeconds / calls));
        }

        results.Sort();
        return new Result(unit, results[results.Count / 2], results[0], results[^1], samples, bytes / (double)(samples * calls));
    }

    /// <summary>
    /// Runs <paramref name="round"/> until the runtime has settled: a round, and a pause for the compiler's
    /// timer, after which no method was compiled (at most <paramref name="maxRounds"/> rounds). One round left
    /// the hot code half tiered up, and the timings caught the recompiling: a steady game does not.
    /// </summary>
    public static int WarmUp(Action round, int maxRounds = 8)
    {
        for (var rounds = 1; ; rounds++)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            round();
            Thread.Sleep(300);
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == compiled || rounds == maxRounds)
                return rounds;
        }
    }

    /// <summary>Milliseconds one call of <paramref name="action"/> takes.</summary>
    public static double Milliseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The middle value (the upper of the two middle ones of an even count).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    public static Spread SpreadOf(List<double> values, string unit)
    {
        var sorted = values.Order().ToList();
        var p99 = sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
        return new Spread(unit, sorted[sorted.Count / 2], p99, sorted[^1], sorted.Count);
    }

    public static void Report(string name, Result r) =>
        Console.WriteLine($"{name}: median {r.Median:F2} {r.Unit} (min {r.Min:F2}, max {r.Max:F2}, {r.Samples} samples), {r.BytesPerCall / 1024:F1} KiB allocated per call");

    public static void Report(string name, Spread s) =>
        Console.WriteLine($"{name}: p99 {s.P99:F2} {s.Unit} (median {s.Median:F2}, max {s.Max:F2}, {s.Count} timings)");
}
