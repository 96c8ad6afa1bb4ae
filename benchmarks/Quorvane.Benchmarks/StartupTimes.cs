using System.Text.Json;

namespace Quorvane.Benchmarks;

/// <summary>
/// Start-up and tool speed, each run a fresh process of the <see cref="HandedOutProgram"/> (start-up cannot be
/// measured twice in one process): the headless game to the end of its first tick, and <c>simulate</c> of every
/// shipped stage's first solution, whole process and the attempt alone (its <c>wall_seconds</c>).
/// </summary>
public static class StartupTimes
{
    private const int Runs = 9;

    public static void Report()
    {
        Console.WriteLine($"start-up of {HandedOutProgram.Path}");
        var firstTick = Measure.Median(Enumerable.Range(0, Runs).Select(_ => FirstTick()));
        Console.WriteLine($"headless start to the first tick (--frames 1, whole process): median {firstTick * 1e3:F0} ms of {Runs} runs");
        Targets.AtMost("headless start to the first tick (whole process)", firstTick * 1e3, 150, "ms");

        var stages = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Stages"), "stage*.json").Length;
        var wholeRatios = new List<double>();
        var attemptRatios = new List<double>();
        for (var stage = 1; stage <= stages; stage++)
        {
            var runs = Enumerable.Range(0, Runs).Select(_ => Simulate(stage)).ToList();
            var play = runs[0].Seconds;
            var whole = Measure.Median(runs.Select(r => r.Wall));
            var attempt = Measure.Median(runs.Select(r => r.AttemptWall));
            wholeRatios.Add(play / whole);
            attemptRatios.Add(play / attempt);
            Console.WriteLine($"simulate stage {stage,2}: {play:F2} s of play; process median {whole * 1e3:F0} ms ({play / whole:F1}× real time); attempt median {attempt * 1e3:F0} ms ({play / attempt:F0}×)");
        }

        Console.WriteLine($"simulate, whole process: {wholeRatios.Min():F1}× to {wholeRatios.Max():F1}× real time; the attempt alone: {attemptRatios.Min():F0}× to {attemptRatios.Max():F0}×, {attemptRatios.Count(r => r < 150)} of {stages} stages below 150×");
        Targets.AtLeast("simulate, whole process, slowest stage", wholeRatios.Min(), 40, "× real time");
        Targets.AtLeast("first attempt in a fresh process, slowest stage", attemptRatios.Min(), 150, "× real time");
    }

    /// <summary>A first start: a data folder that does not exist yet.</summary>
    private static double FirstTick()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-startup", Guid.NewGuid().ToString("N"));
        try
        {
            return HandedOutProgram.Run("--headless", "--frames", "1", "--seed", "1", "--data-dir", folder).Wall;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Seconds: the game time from the press to the outcome.</summary>
    private sealed record SimulateRun(double Wall, double Seconds, double AttemptWall);

    private static SimulateRun Simulate(int stage)
    {
        var (wall, output) = HandedOutProgram.Run("simulate", "--stage", $"{stage}", "--solution", "1");
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        if (root.GetProperty("outcome").GetString() != "cleared")
            throw new InvalidOperationException($"simulate stage {stage}: {output.Trim()}");
        return new SimulateRun(wall, root.GetProperty("drawing_seconds").GetDouble() + root.GetProperty("seconds").GetDouble(), root.GetProperty("wall_seconds").GetDouble());
    }
}
