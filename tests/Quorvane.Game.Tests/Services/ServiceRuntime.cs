using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// A headless engine over a fresh data folder with its settings store bound, the application bindings of
/// a test, and a trace to read back; faults checked on dispose.
/// </summary>
internal sealed class ServiceRuntime : RuntimeRig
{
    private readonly TraceRecorder _trace = new();

    public ServiceRuntime(Action<Bindings>? install = null, IAudioBackend? audio = null)
    {
        Directory.CreateDirectory(ContentRoot);
        Runtime = new GameRuntime(
            new EngineOptions { Logging = NullLoggerFactory.Instance, DataDir = Settings.Folder, ContentRoot = ContentRoot, Trace = _trace.Writer, Audio = audio ?? new SilentAudioBackend() },
            b =>
            {
                b.FromInstance<ISettingsStore>(Settings.Store);
                install?.Invoke(b);
            });
    }

    public TempSettings Settings { get; } = new();
    public string DataDir => Settings.Folder;
    public string ContentRoot => Path.Combine(Settings.Folder, "content");
    public override GameRuntime Runtime { get; }
    public long Tick => Runtime.Tick;

    /// <summary>Resolves inside the frame loop's context, as the composition root does.</summary>
    public T Resolve<T>() where T : notnull
    {
        T resolved = default!;
        Run(() => resolved = Runtime.Application.Resolve<T>());
        return resolved;
    }

    /// <summary>Runs <paramref name="action"/> inside the frame loop's context, where the game's routines must start.</summary>
    public void Run(Action action) => Runtime.Sync.RunInside(action);

    public IReadOnlyList<TraceEvent> Events(TraceEventKind kind) => _trace.Events(kind);

    protected override void Teardown()
    {
        Runtime.Dispose();
        Settings.Dispose();
    }
}
