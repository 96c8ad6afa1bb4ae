using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Engine.Scenes;

/// <summary>
/// Loads scenes in single mode, in the order asked for, at the end of the frame in which they were asked for: every object that does
/// not survive scene loads is destroyed, the old scene container is disposed, a new one is made under the
/// application container, the scene installs its bindings and builds its objects.
/// </summary>
public sealed class SceneManager : IDisposable
{
    private readonly World _world;
    private readonly Trace _trace;
    private readonly FaultLog _faults;
    private readonly ILogger _log;
    private readonly Subject<string> _sceneLoaded = new();
    private readonly Dictionary<string, IScene> _byName = [];
    private readonly Queue<(IScene Scene, TaskCompletionSource Done)> _pending = new();
    private readonly int _seed;
    private int _loadCount;

    public SceneManager(World world, Trace trace, FaultLog faults, ILogger<SceneManager> log, int seed)
    {
        _seed = seed;
        _world = world;
        _trace = trace;
        _faults = faults;
        _log = log;
    }

    public DiContainer? Application { get; internal set; }
    public DiContainer? Current { get; private set; }
    public IScene? CurrentScene { get; private set; }

    /// <summary>Number of scene loads so far; seeds each scene's random source.</summary>
    public int LoadCount => _loadCount;

    public Observable<string> ObservableSceneLoaded => _sceneLoaded;

    /// <summary>Makes <paramref name="scene"/> loadable by its name.</summary>
    public void Register(IScene scene) => _byName[scene.Name] = scene;

    /// <summary>Asks for the registered scene named <paramref name="name"/>.</summary>
    public Task LoadAsync(string name) =>
        _byName.TryGetValue(name, out var scene)
            ? LoadAsync(scene)
            : throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));

    /// <summary>Asks for <paramref name="scene"/>; completes once it has been built. Requests are loaded in order.</summary>
    public Task LoadAsync(IScene scene)
    {
        var done = new TaskCompletionSource();
        _pending.Enqueue((scene, done));
        return done.Task;
    }

    /// <summary>
    /// Loads every scene asked for, in order; a load asked for during a load waits for the next frame. A load that
    /// fails is a fault of the run, whether or not anyone awaits its task.
    /// </summary>
    internal void LoadPending()
    {
        for (var count = _pending.Count; count > 0; count--)
        {
            var (scene, done) = _pending.Dequeue();
            try
            {
                Load(scene);
                done.TrySetResult();
            }
            catch (Exception e)
            {
                _faults.Report($"loading scene {scene.Name}", e);
                done.TrySetException(e);
            }
        }
    }

    private void Load(IScene scene)
    {
        var application = Application ?? throw new InvalidOperationException("the application container is not built yet");
        _world.DestroySceneObjects();
        Current?.Dispose();
        Current = null;
        _loadCount++;
        var bindings = new Bindings();
        bindings.FromInstance(new SceneRandom(SceneSeed(_seed, _loadCount)));
        scene.Install(bindings);
        Current = application.CreateChild(bindings);
        CurrentScene = scene;
        scene.Build(Current);
        _log.LogInformation("scene {Scene} loaded", scene.Name);
        _trace.Emit(EngineTraceEvents.SceneLoaded, scene.Name);
        _sceneLoaded.OnNext(scene.Name);
    }

    /// <summary>The same for the same command line in every process (unlike HashCode, which is salted per process).</summary>
    internal static int SceneSeed(int seed, int loadCount) => unchecked((seed * 486187739) ^ (loadCount * 16777619));

    public void Dispose()
    {
        Current?.Dispose();
        _sceneLoaded.Dispose();
    }
}
