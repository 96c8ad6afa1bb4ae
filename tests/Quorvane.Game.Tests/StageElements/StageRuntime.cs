using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Stages;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>
/// A bare frame loop that loads the showcase stage or stages from documents of a test, in a container that
/// gives the pieces what a game scene would: a random source, a register of bodies and a stage whose
/// simulation starts when the test says. Faults checked on dispose.
/// </summary>
internal sealed class StageRuntime : RuntimeRig
{
    public const string ContentFolder = "content";

    /// <summary>A stage with one piece of every kind that has a builder; every stage index loads it.</summary>
    public static readonly string ShowcaseFile = Path.Combine(AppContext.BaseDirectory, "StageElements", "showcase.json");

    private readonly StartOnCall _stage = new();
    private readonly DiContainer _scene;

    public StageRuntime()
    {
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = Path.Combine(AppContext.BaseDirectory, ContentFolder) }, _ => { });
        Stages = new LoadStagePrefabService(Runtime.Options, new StageFiles(ShowcaseFile));
        var bindings = new Bindings();
        bindings.FromInstance(new SceneRandom(0));
        bindings.FromInstance<IStage>(_stage);
        bindings.Single<HoldRigidbodyDomain>().AsInterfaces();
        _scene = Runtime.Application.CreateChild(bindings);
    }

    public override GameRuntime Runtime { get; }

    public World World => Runtime.World;

    public LoadStagePrefabService Stages { get; }

    public IRigidbodyHolder Bodies => _scene.Resolve<IRigidbodyHolder>();

    public GameObject Instantiate(int stageIndex) => _scene.Instantiate(Stages.Load(stageIndex).Template);

    /// <summary>A stage built from a document of the test.</summary>
    public GameObject Instantiate(string json) =>
        _scene.Instantiate(StageTemplate.Create("test stage", StageFileReader.Parse("test stage", json)));

    /// <summary>What the first finished stroke does in the game: the stage's devices start.</summary>
    public void StartSimulation() => _stage.Start();

    protected override void Teardown()
    {
        _scene.Dispose();
        _stage.Dispose();
        base.Teardown();
    }

    private sealed class StartOnCall : IStage, IDisposable
    {
        private readonly Subject<Unit> _started = new();

        public int LoadStageIndex => 0;

        public bool SimulationStarted { get; private set; }

        public Observable<Unit> ObservableStartSimulation => _started;

        public void Start()
        {
            SimulationStarted = true;
            _started.OnNext(Unit.Default);
        }

        public void Dispose() => _started.Dispose();
    }
}
