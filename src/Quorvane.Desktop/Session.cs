using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Storage;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop;

/// <summary>What both hosts share: data folder, logging, trace file, pointer source and the game runtime.</summary>
public sealed class Session : IDisposable
{
    private readonly TraceFile? _trace;
    private readonly DataFolderLock _lock;
    private readonly FileLoggerProvider? _logFile;

    public Session(RunOptions options, Func<Screen, IPointerSource> livePointer, int screenWidth, int screenHeight,
        Func<ILoggerFactory, IAudioBackend>? audio = null, IBackKeySource? backKey = null,
        ITextEntrySource? textEntry = null, bool browser = false)
    {
        Options = options;
        var screen = new Screen(screenWidth, screenHeight);
        var pointer = options.Script is null ? livePointer(screen) : PointerScript.Load(options.Script, screen);
        CreateDataFolder(options.DataDir);
        var logFile = _logFile = FileLoggerProvider.TryOpen(Path.Combine(options.DataDir, "logs", "quorvane.log"), Console.Error);
        // The terminal shows what needs attention; the file keeps the run's story, its seed included. Made
        // without the logging builder, whose service container took part of every start-up.
        var console = new StandardErrorLoggerProvider();
        Logging = new LoggerFactory(logFile is null ? [console] : [console, logFile], new LoggerFilterOptions
        {
            MinLevel = LogLevel.Information,
            Rules = { new LoggerFilterRule(typeof(StandardErrorLoggerProvider).FullName, null, LogLevel.Warning, null) },
        });
        Logging.CreateLogger<Session>().LogInformation("seed {Seed}", options.Seed);
        try
        {
            _lock = LockDataFolder(options.DataDir, Logging);
            _trace = options.Trace is null ? null : OpenTrace(options.Trace);
            Game = new QuorvaneGame(new EngineOptions
            {
                Logging = Logging,
                Pointer = pointer,
                BackKey = backKey,
                TextEntry = textEntry,
                Audio = audio?.Invoke(Logging) ?? new SilentAudioBackend(),
                UrlOpener = browser ? new SystemUrlOpener(Logging.CreateLogger<SystemUrlOpener>()) : new RecordingUrlOpener(Logging.CreateLogger<RecordingUrlOpener>()),
                Trace = _trace,
                Seed = options.Seed,
                ScreenWidth = screenWidth,
                ScreenHeight = screenHeight,
                DataDir = options.DataDir,
                ContentRoot = ContentRoot,
            }, options.Game);
        }
        catch
        {
            // A run that cannot start leaves no open file behind, nor a held data folder.
            _trace?.Dispose();
            _lock?.Dispose();
            Logging.Dispose();
            _logFile?.Dispose();
            throw;
        }
    }

    /// <summary>The packaged content, copied next to the executable.</summary>
    public static string ContentRoot => HeadlessGame.DefaultContentRoot;

    /// <summary>The game's own font (made by tools/font), drawn first; the system's fonts stand in for what it lacks.</summary>
    public static string FontFile => Path.Combine(ContentRoot, "Fonts", "QuorvaneKai.ttf");

    public RunOptions Options { get; }
    public ILoggerFactory Logging { get; }
    public QuorvaneGame Game { get; }
    public GameRuntime Runtime => Game.Runtime;

    /// <summary>
    /// True once the requested number of ticks has run or the game asked to quit. A trace file that stopped
    /// taking lines ends the run here, with its one line and exit code 1.
    /// </summary>
    public bool Finished
    {
        get
        {
            _trace?.ThrowIfFailed();
            return Runtime.Lifetime.QuitRequested || (Options.Frames is { } n && Runtime.Tick >= n);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Runtime.Options.Audio.Dispose();
        _lock.Dispose();
        // The factory leaves the providers it was given open.
        Logging.Dispose();
        _logFile?.Dispose();
    }

    /// <summary>A trace file to write from the start; one that cannot be opened is a clear error.</summary>
    public static TraceFile OpenTrace(string path) => TraceFile.Open(path);

    private static void CreateDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot create the data folder {folder}: {e.Message}", HostException.IoFailure);
        }
    }

    /// <summary>A folder that cannot be locked (or written) is played without the lock, its settings in memory.</summary>
    private static DataFolderLock LockDataFolder(string folder, ILoggerFactory logging) =>
        DataFolderLock.TryAcquire(folder, logging.CreateLogger<DataFolderLock>())
            ?? throw new HostException($"another copy of the game is running with the data folder {folder}", HostException.AlreadyRunning);
}
