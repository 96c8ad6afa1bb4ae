using System.Diagnostics;

namespace Quorvane.Benchmarks;

/// <summary>
/// The desktop program as a player is handed it, which a Release build of the benchmarks publishes next to
/// them (or the one QUORVANE_DESKTOP names, e.g. a Release build's own output), run as a process of its own.
/// </summary>
public static class HandedOutProgram
{
    public static string Path { get; } = Locate();

    /// <summary>Runs the program to its end: the wall seconds it took and what it printed; failing unless it exits 0.</summary>
    public static (double Wall, string Output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Path) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {Path}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path} {string.Join(' ', arguments)} exited {process.ExitCode}: {output.Result}{errors.Result}");
        return (wall, output.Result);
    }

    private static string Locate()
    {
        if (Environment.GetEnvironmentVariable("QUORVANE_DESKTOP") is { Length: > 0 } given)
            return given;
        var program = System.IO.Path.Combine(AppContext.BaseDirectory, "hand-out", "Quorvane.Desktop");
        return File.Exists(program)
            ? program
            : throw new FileNotFoundException($"no published desktop program at {program}: build the benchmarks in Release");
    }
}
