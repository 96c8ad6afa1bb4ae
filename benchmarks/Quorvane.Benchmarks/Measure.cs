using System.Diagnostics;

namespace Quorvane.Benchmarks;

/// <summary>Times repeated runs of an action and reports the median.</summary>
public static class Measure
{
    public sealed record Result(string Unit, double Median, double Min, double Max, int Samples);

    public static Result PerCall(Action action, int calls, int samples, string unit, Func<double, double> fromSeconds)
    {
        var results = new List<double>();
        for (var s = 0; s < samples; s++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < calls; i++)
                action();
            results.Add(fromSeconds(Stopwatch.GetElapsedTime(start).TotalSeconds / calls));
        }

        results.Sort();
        return new Result(unit, results[results.Count / 2], results[0], results[^1], samples);
    }

    public static void Report(string name, Result r) =>
        Console.WriteLine($"{name}: median {r.Median:F2} {r.Unit} (min {r.Min:F2}, max {r.Max:F2}, {r.Samples} samples)");
}
