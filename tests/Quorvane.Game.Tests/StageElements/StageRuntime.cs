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
/// gives the pieces what a game scene would: a random source, a register of bodies and a stage, whose
/// simulation never starts here (what the devices do is tested in the game scene). Faults checked on dispose.
/// </summary>
internal sealed class StageRuntime : RuntimeRig
{
    public const string ContentFolder = "content";

    /// <summary>A stage with one piece of every kind that has a builder; every stage index loads it.</summary>
    public static readonly string ShowcaseFile = Path.Combine(AppContext.BaseDirectory, "StageElements", "showcase.json");

    private readonly DiContainer _scene;

    public StageRuntime()
    {
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = Path.Combine(AppContext.BaseDirectory, ContentFolder) }, _ => { });
        Stages = new LoadStagePrefabService(Runtime.Options, new StageFiles(ShowcaseFile));
        var bindings = new Bindings();
        bindings.FromInstance(new SceneRandom(0));
        bindings.FromInstance<IStage>(new NeverStarted());
        bindings.Single<HoldRigidbodyDomain>().AsInterfaces();
        _scene = Runtime.Application.CreateChild(bindings);
    }

    public override GameRuntime Runtime { get; }

    public World World => Runtime.World;

    public LoadStagePrefabService Stages { get; }

    public GameObject Instantiate(int stageIndex) => _scene.Instantiate(Stages.Load(stageIndex).Template);

    /// <summary>A stage built from a document of the test.</summary>
    public GameObject Instantiate(string json) =>
        _scene.Instantiate(StageTemplate.Create("test stage", StageFileReader.Parse("test stage", json)));

    protected override void Teardown()
    {
        _scene.Dispose();
        base.Teardown();
    }

    private sealed class NeverStarted : IStage
    {
        public int LoadStageIndex => 0;

        public bool SimulationStarted => false;

        public Observable<Unit> ObservableStartSimulation => Observable.Never<Unit>();
    }
}
