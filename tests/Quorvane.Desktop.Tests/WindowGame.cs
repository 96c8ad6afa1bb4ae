using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// The game in its own window on an X server of its own, driven through xdotool as a user would and read
/// through its trace file; the windows of other tests running meanwhile cannot take its clicks. The process
/// and the server are ended when the test is done.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    /// <summary>
    /// The limit applies to each single wait, not to the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-window-");
    private readonly VirtualScreen _screen = VirtualScreen.StartPrivate("a window test");
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly string _window;

    public WindowGame(params string[] arguments)
        : this(dataFiles: [], arguments)
    {
    }

    /// <summary>The game started with <paramref name="dataFiles"/> (name, text) already in its data folder.</summary>
    public WindowGame((string Name, string Text)[] dataFiles, params string[] arguments)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder.FullName, "data"));
        foreach (var (name, text) in dataFiles)
            File.WriteAllText(Path.Combine(data.FullName, name), text);
        var start = new ProcessStartInfo(Path.ChangeExtension(typeof(CommandLine).Assembly.Location, null))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["DISPLAY"] = _screen.Display },
        };
        foreach (var argument in (string[])["--trace", TracePath, "--data-dir", data.FullName, .. arguments])
            start.ArgumentList.Add(argument);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, e) => _errors.Enqueue(e.Data ?? "");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        _window = WaitFor(() => XdoTool("search", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture)).FirstOrDefault(), "window of the game");
    }

    private string TracePath => Path.Combine(_folder.FullName, "trace.jsonl");

    /// <summary>Every trace line written so far.</summary>
    public IReadOnlyList<JsonElement> Events(TraceEventKind kind) =>
        (File.Exists(TracePath) ? ReadShared(TracePath) : [])
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == kind.Name)
            .ToList();

    public void WaitForEvent(TraceEventKind kind, Func<JsonElement, bool>? where = null) =>
        WaitFor(() => Events(kind).Any(where ?? (_ => true)) ? kind.Name : null, $"trace event {kind}");

    /// <summary>
    /// Runs xdotool commands against the game's window after raising it above any other; positions in
    /// "x,y" window pixels, e.g. Drive("mousemove", "10,20", "click", "1").
    /// </summary>
    public void Drive(params string[] commands)
    {
        var arguments = new List<string> { "windowraise", _window };
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i] == "mousemove")
            {
                // Taking the next item here also moves the loop past it: "mousemove", "10,20"
                // becomes mousemove --window with the window's id, then 10 and 20. The position
                // must therefore follow directly.
                var xy = commands[++i].Split(',');
                arguments.AddRange(["mousemove", "--window", _window, xy[0], xy[1]]);
            }
            else
            {
                arguments.Add(commands[i]);
            }
        }

        XdoTool([.. arguments]);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _screen.Dispose();
        _folder.Delete(recursive: true);
    }

    private string[] XdoTool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            Environment = { ["DISPLAY"] = _screen.Display },
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    // The game still writes the trace while the test reads it: a line counts once its newline is there.
    private static IEnumerable<string> ReadShared(string path)
    {
        // Sharing for writing is needed to open the file while the game still holds it open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = reader.ReadToEnd().Split('\n');
        // The piece after the last newline is dropped: it is either a half-written line or, when
        // the text ends in a newline, empty.
        return lines[..^1].Where(l => l.Length > 0);
    }

    private string LastErrors => string.Join(" | ", _errors.TakeLast(5));

    private string LastTraceLines => File.Exists(TracePath) ? string.Join(" | ", ReadShared(TracePath).TakeLast(8)) : "none";

    private T WaitFor<T>(Func<T?> found, string what) where T : class
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (found() is { } value)
                return value;
            if (_process.HasExited)
                throw new InvalidOperationException($"the game ended (exit code {_process.ExitCode}) while waiting for the {what}; its last log lines: {LastErrors}");
            Thread.Sleep(50);
        }

        throw new TimeoutException($"no {what} after {Patience.TotalSeconds} s; the game's last log lines: {LastErrors}; its last trace lines: {LastTraceLines}");
    }
}
