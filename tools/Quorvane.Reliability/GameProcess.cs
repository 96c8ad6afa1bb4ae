using System.Diagnostics;

namespace Quorvane.Reliability;

/// <summary>How one run of the game's executable ended.</summary>
public sealed record RunResult(int ExitCode, string Stdout, string Stderr, TimeSpan Elapsed, long PeakRssBytes, bool KilledByUs, bool TimedOut, bool OverMemory)
{
    /// <summary>The runtime's own crash report, or a signal the child did not get from us.</summary>
    public bool Crashed => !KilledByUs && !TimedOut && !OverMemory
        && (ExitCode >= 128 || ExitCode < 0 || Stderr.Contains("Unhandled exception", StringComparison.Ordinal));

    /// <summary>Lines of standard error, without blank ones.</summary>
    public IReadOnlyList<string> ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>Runs the built game (Quorvane.Desktop.dll next to this tool) as a child process and watches its memory.</summary>
public static class GameProcess
{
    // A runaway child is stopped here, well before it can starve the machine.
    private const long MemoryLimit = 2L << 30;

    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Quorvane.Desktop.dll");

    /// <param name="prefix">A program to run the game under (e.g. strace with its arguments), or none.</param>
    /// <param name="killAfter">Sends SIGKILL after this long, if the game still runs.</param>
    public static RunResult Run(IReadOnlyList<string> args, TimeSpan timeout, TimeSpan? killAfter = null, IReadOnlyList<string>? prefix = null,
        Dictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(prefix is { Count: > 0 } ? prefix[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix?.Skip(1) ?? [])
            info.ArgumentList.Add(a);
        if (prefix is { Count: > 0 })
            info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(GameDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? [])
            info.Environment[name] = value;

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        long peak = 0;
        var killedByUs = false;
        var timedOut = false;
        var overMemory = false;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, RssOf(process.Id));
            if (killAfter is { } k && clock.Elapsed >= k)
            {
                killedByUs = true;
                process.Kill(entireProcessTree: true);
            }
            else if (clock.Elapsed >= timeout || peak > MemoryLimit)
            {
                timedOut = clock.Elapsed >= timeout;
                overMemory = !timedOut;
                process.Kill(entireProcessTree: true);
            }
        }

        process.WaitForExit();
        return new RunResult(process.ExitCode, Cap(stdout.Result), Cap(stderr.Result), clock.Elapsed, peak, killedByUs, timedOut, overMemory);
    }

    // Enough of a runaway log to report on, not the whole flood.
    private static string Cap(string text) => text.Length <= 64 * 1024 ? text : text[..(64 * 1024)];

    /// <summary>Resident memory of the process and its children (the game under strace is a child).</summary>
    private static long RssOf(int pid)
    {
        long total = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    total += long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
            foreach (var child in File.ReadAllText($"/proc/{pid}/task/{pid}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                total += RssOf(int.Parse(child));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // The process ended between two reads.
        }

        return total;
    }
}
