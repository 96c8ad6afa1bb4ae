using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// A headless engine over a fresh data folder with its settings store bound, the application bindings of
/// a test, and a trace to read back.
/// </summary>
internal sealed class ServiceRuntime : IDisposable
{
    private readonly StringWriter _trace = new();

    public ServiceRuntime(Action<Bindings>? install = null)
    {
        Directory.CreateDirectory(ContentRoot);
        Runtime = new GameRuntime(
            new EngineOptions { Logging = NullLoggerFactory.Instance, DataDir = Settings.Folder, ContentRoot = ContentRoot, Trace = _trace },
            b =>
            {
                b.FromInstance<ISettingsStore>(Settings.Store);
                install?.Invoke(b);
            });
    }

    public TempSettings Settings { get; } = new();
    public string DataDir => Settings.Folder;
    public string ContentRoot => Path.Combine(Settings.Folder, "content");
    public GameRuntime Runtime { get; }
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

    public void Steps(int ticks)
    {
        for (var i = 0; i < ticks; i++)
            Runtime.Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds and returns the tick it first held in.</summary>
    public long StepUntil(Func<bool> condition, int maxTicks = 3600)
    {
        for (var i = 0; i < maxTicks && !condition(); i++)
            Runtime.Step();
        Assert.True(condition(), $"condition still false after {maxTicks} ticks");
        return Tick;
    }

    public IReadOnlyList<JsonElement> Events(string name) =>
        _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == name)
            .ToList();

    public void Dispose()
    {
        Runtime.Dispose();
        Settings.Dispose();
    }
}
