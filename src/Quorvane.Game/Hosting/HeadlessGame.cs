using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Platform;

namespace Quorvane.Game.Hosting;

/// <summary>The game with no window, driven tick by tick: for tests, tools and benchmarks.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string? _ownDataDir;
    private readonly QuorvaneGame _game;

    /// <summary>Without <paramref name="dataDir"/> the game gets a fresh data folder, removed on dispose.</summary>
    public HeadlessGame(TextWriter? trace = null, int seed = 0, ILoggerFactory? logging = null, string? dataDir = null,
        GameOptions? game = null, string? contentRoot = null)
    {
        if (dataDir is null)
        {
            _ownDataDir = Directory.CreateDirectory(Path.Combine(OwnDataDirRoot, Guid.NewGuid().ToString("N"))).FullName;
            dataDir = _ownDataDir;
        }

        _game = new QuorvaneGame(new EngineOptions
        {
            Logging = logging ?? NullLoggerFactory.Instance,
            UrlOpener = new RecordingUrlOpener((logging ?? NullLoggerFactory.Instance).CreateLogger<RecordingUrlOpener>()),
            Pointer = Pointer,
            TextEntry = Keyboard,
            Trace = trace,
            Seed = seed,
            DataDir = dataDir,
            ContentRoot = contentRoot ?? DefaultContentRoot,
        }, game);
    }

    /// <summary>
    /// Where the games' own data folders go: in memory where the system offers a folder there, since the
    /// settings file's writes through to the disk took about a third of a short headless attempt.
    /// </summary>
    private static string OwnDataDirRoot { get; } = InMemoryFolder() ?? Path.Combine(Path.GetTempPath(), "quorvane-headless");

    /// <summary>The packaged content next to the executable.</summary>
    public static string DefaultContentRoot { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public GameRuntime Runtime => _game.Runtime;

    /// <summary>Exceptions the game survived so far: components that threw and routines that failed.</summary>
    public IReadOnlyList<GameFault> Faults => Runtime.Faults.All;
    public ManualPointerSource Pointer { get; } = new();
    public ManualTextEntrySource Keyboard { get; } = new();

    public void RunTicks(int ticks)
    {
        for (var i = 0; i < ticks; i++)
            Runtime.Step();
    }

    /// <summary>Runs the nearest whole number of ticks to <paramref name="seconds"/> (at time scale 1).</summary>
    public void RunSeconds(double seconds) => RunTicks((int)Math.Round(seconds * GameRuntime.TicksPerSecond));

    /// <summary>
    /// Steps until <paramref name="condition"/> holds and returns the tick it first held in; fails with what it
    /// waited for after <paramref name="maxTicks"/>.
    /// </summary>
    public long RunUntil(Func<bool> condition, int maxTicks, string waitingFor)
    {
        for (var i = 0; i < maxTicks && !condition(); i++)
            Runtime.Step();
        return condition() ? Runtime.Tick : throw new TimeoutException($"waited {maxTicks} ticks for {waitingFor}");
    }

    /// <summary>
    /// Runs game code as the frame loop would (on its synchronization context), so that the routines it
    /// starts resume in later ticks instead of on the caller's context.
    /// </summary>
    public void Invoke(Action action) => Runtime.Sync.RunInside(action);

    /// <summary>As the window losing the focus: the application goes into the background.</summary>
    public void LoseFocus() => Invoke(() => Runtime.Lifetime.SetPaused(true));

    /// <summary>As the window getting the focus back: the application returns from the background.</summary>
    public void RegainFocus() => Invoke(() => Runtime.Lifetime.SetPaused(false));

    /// <summary>Window pixels of a point on the drawing plane, through the main camera.</summary>
    public Vector2 ScreenOf(Vector2 world) =>
        Runtime.World.MainCamera?.WorldToScreenPoint(new Vector3(world, 0))
        ?? throw new InvalidOperationException("the scene has no camera");

    /// <summary>A folder of the system's shared memory (Linux), if it is there and can be written.</summary>
    private static string? InMemoryFolder()
    {
        const string sharedMemory = "/dev/shm";
        if (!Directory.Exists(sharedMemory))
            return null;
        try
        {
            return Directory.CreateDirectory(Path.Combine(sharedMemory, "quorvane-headless")).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _game.Dispose();
        if (_ownDataDir is not null)
            Directory.Delete(_ownDataDir, recursive: true);
    }
}
