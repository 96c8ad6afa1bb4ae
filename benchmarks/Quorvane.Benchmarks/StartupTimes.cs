using System.Diagnostics;
using System.Text.Json;

namespace Quorvane.Benchmarks;

/// <summary>
/// Start-up and tool speed, each run a fresh process of the desktop program as a player is handed it
/// (start-up cannot be measured twice in one process): the headless game to the end of its first tick, and
/// <c>simulate</c> of every shipped stage's first solution, whole process and the attempt alone (its
/// <c>wall_seconds</c>). QUORVANE_DESKTOP names another program to time, e.g. a Release build's own output.
/// </summary>
public static class StartupTimes
{
    private const int Runs = 9;

    public static void Report()
    {
        var desktop = DesktopProgram();
        Console.WriteLine($"start-up of {desktop}");
        var firstTick = Median(Runs, () => FirstTick(desktop));
        Console.WriteLine($"headless start to the first tick (--frames 1, whole process): median {firstTick * 1e3:F0} ms of {Runs} runs");
        Targets.AtMost("headless start to the first tick (whole process)", firstTick * 1e3, 150, "ms");

        var stages = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Stages"), "stage*.json").Length;
        var wholeRatios = new List<double>();
        var attemptRatios = new List<double>();
        for (var stage = 1; stage <= stages; stage++)
        {
            var runs = Enumerable.Range(0, Runs).Select(_ => Simulate(desktop, stage)).ToList();
            var play = runs[0].Seconds;
            var whole = MedianOf(runs.Select(r => r.Wall));
            var attempt = MedianOf(runs.Select(r => r.AttemptWall));
            wholeRatios.Add(play / whole);
            attemptRatios.Add(play / attempt);
            Console.WriteLine($"simulate stage {stage,2}: {play:F2} s of play; process median {whole * 1e3:F0} ms ({play / whole:F1}× real time); attempt median {attempt * 1e3:F0} ms ({play / attempt:F0}×)");
        }

        Console.WriteLine($"simulate, whole process: {wholeRatios.Min():F1}× to {wholeRatios.Max():F1}× real time; the attempt alone: {attemptRatios.Min():F0}× to {attemptRatios.Max():F0}×, {attemptRatios.Count(r => r < 150)} of {stages} stages below 150×");
        Targets.AtLeast("simulate, whole process, slowest stage", wholeRatios.Min(), 40, "× real time");
        Targets.AtLeast("first attempt in a fresh process, slowest stage", attemptRatios.Min(), 150, "× real time");
    }

    /// <summary>A first start: a data folder that does not exist yet.</summary>
    private static double FirstTick(string desktop)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-startup", Guid.NewGuid().ToString("N"));
        try
        {
            return WallSeconds(desktop, ["--headless", "--frames", "1", "--seed", "1", "--data-dir", folder]).Wall;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Seconds: the game time from the press to the outcome.</summary>
    private sealed record SimulateRun(double Wall, double Seconds, double AttemptWall);

    private static SimulateRun Simulate(string desktop, int stage)
    {
        var (wall, output) = WallSeconds(desktop, ["simulate", "--stage", $"{stage}", "--solution", "1"]);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        if (root.GetProperty("outcome").GetString() != "cleared")
            throw new InvalidOperationException($"simulate stage {stage}: {output.Trim()}");
        return new SimulateRun(wall, root.GetProperty("drawing_seconds").GetDouble() + root.GetProperty("seconds").GetDouble(), root.GetProperty("wall_seconds").GetDouble());
    }

    private static (double Wall, string Output) WallSeconds(string desktop, string[] arguments)
    {
        var start = new ProcessStartInfo(desktop) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {desktop}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{desktop} {string.Join(' ', arguments)} exited {process.ExitCode}: {errors.Result}");
        return (wall, output.Result);
    }

    private static double Median(int runs, Func<double> measure) => MedianOf(Enumerable.Range(0, runs).Select(_ => measure()));

    private static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// The published desktop program, which a Release build of the benchmarks puts next to them, or the one
    /// QUORVANE_DESKTOP names.
    /// </summary>
    public static string DesktopProgram()
    {
        if (Environment.GetEnvironmentVariable("QUORVANE_DESKTOP") is { Length: > 0 } given)
            return given;
        var program = Path.Combine(AppContext.BaseDirectory, "hand-out", "Quorvane.Desktop");
        return File.Exists(program)
            ? program
            : throw new FileNotFoundException($"no published desktop program at {program}: build the benchmarks in Release");
    }
}
