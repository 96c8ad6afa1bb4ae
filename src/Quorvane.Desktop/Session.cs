using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Storage;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop;

/// <summary>What both hosts share: data folder, logging, trace file, pointer source and the game runtime.</summary>
public sealed class Session : IDisposable
{
    private readonly StreamWriter? _trace;
    private readonly DataFolderLock _lock;

    public Session(RunOptions options, Func<Screen, IPointerSource> livePointer, int screenWidth, int screenHeight,
        Func<ILoggerFactory, IAudioBackend>? audio = null, IBackKeySource? backKey = null)
    {
        Options = options;
        Directory.CreateDirectory(options.DataDir);
        Logging = LoggerFactory.Create(b => b
            .AddSimpleConsole(c => c.SingleLine = true)
            .AddConsole(c => c.LogToStandardErrorThreshold = LogLevel.Trace)
            .AddProvider(new FileLoggerProvider(Path.Combine(options.DataDir, "logs", "quorvane.log"))));
        Logging.CreateLogger<Session>().LogInformation("seed {Seed}", options.Seed);
        _lock = DataFolderLock.TryAcquire(options.DataDir, Logging.CreateLogger<DataFolderLock>())
            ?? throw new HostException($"another copy of the game is running with the data folder {options.DataDir}", HostException.AlreadyRunning);
        var screen = new Screen(screenWidth, screenHeight);
        var pointer = options.Script is null ? livePointer(screen) : PointerScript.Load(options.Script, screen);
        _trace = options.Trace is null ? null : OpenTrace(options.Trace);
        Game = new QuorvaneGame(new EngineOptions
        {
            Logging = Logging,
            Pointer = pointer,
            BackKey = backKey,
            Audio = audio?.Invoke(Logging) ?? new SilentAudioBackend(),
            Trace = _trace,
            Seed = options.Seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            DataDir = options.DataDir,
            ContentRoot = ContentRoot,
        }, options.Game);
    }

    /// <summary>The packaged content, copied next to the executable.</summary>
    public static string ContentRoot => HeadlessGame.DefaultContentRoot;

    public RunOptions Options { get; }
    public ILoggerFactory Logging { get; }
    public QuorvaneGame Game { get; }
    public GameRuntime Runtime => Game.Runtime;

    /// <summary>True once the requested number of ticks has run or the game asked to quit.</summary>
    public bool Finished => Runtime.Lifetime.QuitRequested || (Options.Frames is { } n && Runtime.Tick >= n);

    public void Dispose()
    {
        Game.Dispose();
        Runtime.Options.Audio.Dispose();
        _lock.Dispose();
        Logging.Dispose();
    }

    /// <summary>A trace file to write from the start; one that cannot be opened is a clear error.</summary>
    public static StreamWriter OpenTrace(string path)
    {
        try
        {
            return new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write trace file {path}: {e.Message}");
        }
    }
}
