using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using R3;

namespace Quorvane.Engine;

/// <summary>
/// The engine: objects, physics, clock, input and scenes, advanced in fixed ticks of 1/60 s. Each tick:
/// read input (pointer, back key) → physics step with its callbacks → Update → due waits → LateUpdate → end-of-frame
/// destruction → a requested scene load.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    public const int TicksPerSecond = 60;
    public const double TickSeconds = 1.0 / TicksPerSecond;

    private readonly IPointerSource _pointerSource;
    private readonly SceneRenderer _renderer;
    private readonly Action _step;

    /// <summary>A runtime whose application container is built from <paramref name="installApplication"/> at once.</summary>
    public GameRuntime(EngineOptions options, Action<Bindings> installApplication)
        : this(options) => Install(installApplication);

    /// <summary>A runtime whose application container is built later, by <see cref="Install"/>.</summary>
    public GameRuntime(EngineOptions options)
    {
        Options = options;
        Logging = options.Logging;
        Lifetime = options.Lifetime;
        _pointerSource = options.Pointer;
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Clock = new GameClock();
        Time = new GameTime(Clock);
        Trace = new Trace(options.Trace, () => Tick);
        Faults = new FaultLog(() => Tick, Logging.CreateLogger<FaultLog>());
        ObservableFaults.Install();
        State = new GameWideState();
        Sync = new FrameSynchronizationContext(Faults, State);
        World = new World(Screen, Clock, Faults);
        Scenes = new SceneManager(World, Trace, Faults, Logging.CreateLogger<SceneManager>(), options.Seed);
        _renderer = new SceneRenderer(World);
        _step = StepInside;
    }

    public EngineOptions Options { get; }
    public ILoggerFactory Logging { get; }
    public long Tick { get; private set; }
    public AppLifetime Lifetime { get; }
    public World World { get; }
    public GameClock Clock { get; }
    public GameTime Time { get; }
    public Pointer Pointer { get; } = new();
    public BackKey BackKey { get; } = new();
    public TextEntry TextEntry { get; } = new();
    public Screen Screen { get; }
    public SceneManager Scenes { get; }
    public Trace Trace { get; }
    public EngineFrameProvider Frames { get; } = new();
    public FrameSynchronizationContext Sync { get; }

    /// <summary>What the game keeps in static members, for this runtime alone (<see cref="GameWideState.Current"/>).</summary>
    public GameWideState State { get; }

    /// <summary>
    /// Every exception the loop survived: components' steps and callbacks, subscriptions, timers, continuations,
    /// asynchronous routines and scene loads.
    /// </summary>
    public FaultLog Faults { get; }
    public DiContainer Application { get; private set; } = null!;

    /// <summary>Builds the application container: the installer's bindings and the engine's own services.</summary>
    public void Install(Action<Bindings> installApplication)
    {
        if (Scenes.Application is not null)
            throw new InvalidOperationException("the application container is already built");
        Sync.RunInside(() =>
        {
            var bindings = new Bindings();
            installApplication(bindings);
            Application = DiContainer.CreateRoot(World, bindings, RegisterEngineServices);
        });
        Scenes.Application = Application;
    }

    /// <summary>Runs one tick of the frame loop.</summary>
    public void Step() => Sync.RunInside(_step);

    public void Render(IRenderBackend backend) => _renderer.Render(backend);

    /// <summary>Destroys every object and disposes the containers, as the loop would run them.</summary>
    public void Dispose()
    {
        Sync.RunInside(() =>
        {
            World.DestroyAll();
            Scenes.Dispose();
            Application?.Dispose();
        });
        Trace.Dispose();
    }

    private void StepInside()
    {
        Tick++;
        Frames.BeginFrame(Tick);
        Pointer.Update(_pointerSource.Sample(Tick));
        BackKey.Update(Options.BackKey?.IsDown(Tick) ?? false, Tick);
        TextEntry.Update(Options.TextEntry?.Typed(Tick) ?? "");
        Clock.Advance(TickSeconds);
        World.StartPending();
        if (Clock.DeltaTime > 0f)
            World.Physics.Step(Clock.DeltaTime);
        World.RunUpdate();
        Frames.Run(Faults);
        Time.ReleaseNextFrameWaits();
        Clock.RunDueTimers(Faults);
        Sync.Pump();
        World.RunLateUpdate();
        World.FlushDestroyed();
        Scenes.LoadPending();
        Sync.Pump();
    }

    private void RegisterEngineServices(IServiceCollection services)
    {
        services.AddSingleton(Logging);
        services.AddSingleton(typeof(ILogger<>), typeof(Logger<>));
        services.AddSingleton(World);
        services.AddSingleton(World.Physics);
        services.AddSingleton(Clock);
        services.AddSingleton<TimeProvider>(Clock);
        services.AddSingleton(Time);
        services.AddSingleton<FrameProvider>(Frames);
        services.AddSingleton(Pointer);
        services.AddSingleton(BackKey);
        services.AddSingleton(TextEntry);
        services.AddSingleton(Screen);
        services.AddSingleton(Scenes);
        services.AddSingleton(Trace);
        services.AddSingleton(Lifetime);
        services.AddSingleton(Options);
        services.AddSingleton<IAudioBackend>(Options.Audio);
        services.AddSingleton(Options.UrlOpener);
    }
}
