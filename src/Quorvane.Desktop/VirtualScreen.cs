using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>
/// An X server in memory (Xvfb) for a run that needs a window where there is no display: it picks a free
/// display number, is the process's DISPLAY while it lives (unless it is private) and is stopped with the run.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Process _server;
    private readonly bool _isProcessDisplay;

    private VirtualScreen(Process server, string display, bool isProcessDisplay)
    {
        _server = server;
        Display = display;
        _isProcessDisplay = isProcessDisplay;
        if (isProcessDisplay)
            SetDisplay(display);
        // A run ended by a signal leaves no server behind either.
        AppDomain.CurrentDomain.ProcessExit += StopOnExit;
    }

    public string Display { get; }

    /// <summary>None where DISPLAY is set (or there is no X); else a started Xvfb, or one clear line why not.</summary>
    public static VirtualScreen? StartWhereNeeded(string needer) =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : Start(needer, isProcessDisplay: true);

    /// <summary>A server of its own for the programs given its <see cref="Display"/>; the process's DISPLAY stays as it is.</summary>
    public static VirtualScreen StartPrivate(string needer) => Start(needer, isProcessDisplay: false);

    private static VirtualScreen Start(string needer, bool isProcessDisplay)
    {
        var xvfb = FindOnPath("Xvfb")
            ?? throw new HostException($"{needer} needs a display: DISPLAY is not set and Xvfb is not installed to make one", HostException.IoFailure);
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd: the server takes the first free number and writes it on standard output once it listens;
        // -noreset: a server that resets as its last client leaves (the display check) refuses the window meanwhile.
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset"])
            start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            throw new HostException($"{needer} needs a display: DISPLAY is not set and Xvfb ({xvfb}) did not start", HostException.IoFailure);
        }

        return new VirtualScreen(server, $":{display}", isProcessDisplay);
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= StopOnExit;
        Stop(_server);
        if (_isProcessDisplay)
            SetDisplay(null);
    }

    private void StopOnExit(object? sender, EventArgs e) => Stop(_server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    // The window library reads the C library's environment, which Environment.SetEnvironmentVariable leaves alone.
    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display is null)
            _ = unsetenv("DISPLAY");
        else
            _ = setenv("DISPLAY", display, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
