using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Themes;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>
/// A bare frame loop that loads the showcase stage or stages from documents of a test, in a stand-in for the
/// game scene (<see cref="Scene"/>) with a register of bodies; faults checked on dispose.
/// </summary>
internal sealed class StageRuntime : RuntimeRig
{
    public const string ContentFolder = "content";

    /// <summary>A stage with one piece of every kind that has a builder; every stage index loads it.</summary>
    public static readonly string ShowcaseFile = Path.Combine(AppContext.BaseDirectory, "StageElements", "showcase.json");

    /// <summary>A stage with one enemy of every kind, on two floors; a stage holds too few pieces for them beside the others.</summary>
    public static readonly string EnemyShowcaseFile = Path.Combine(AppContext.BaseDirectory, "StageElements", "enemy-showcase.json");

    private readonly DiContainer _pieces;

    public StageRuntime()
    {
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = Path.Combine(AppContext.BaseDirectory, ContentFolder) },
            b => b.FromInstance(new SceneRandom(0)));
        Stages = new LoadStagePrefabService(Runtime.Options, new StageFiles(ShowcaseFile));
        var scene = new Bindings();
        scene.FromInstance(Scene).AsInterfaces();
        scene.FromInstance(new SceneRandom(0));
        scene.Single<HoldRigidbodyDomain>().AsInterfaces();
        scene.FromInstance(Themes.Backgrounds);
        scene.FromInstance(Themes.StageMaterials);
        scene.Single<BackgroundDomain>().AsInterfaces();
        scene.Single<StageMaterialDomain>().AsInterfaces();
        _pieces = Runtime.Application.CreateChild(scene);
    }

    public override GameRuntime Runtime { get; }

    /// <summary>The scene the pieces are built in: its start, its judge and its wind.</summary>
    public SceneStandIn Scene { get; } = new();

    public World World => Runtime.World;

    /// <summary>The theme pictures and materials the stage is painted with.</summary>
    public ThemeAssets Themes { get; } = new();

    public LoadStagePrefabService Stages { get; }

    /// <summary>Starts the simulation inside the frame loop, as the first stroke would, so that the routines it starts resume in the loop.</summary>
    public void StartSimulation() => Runtime.Sync.RunInside(Scene.StartSimulation);

    public GameObject Instantiate(int stageIndex) => _pieces.Instantiate(Stages.Load(stageIndex).Template);

    /// <summary>A stage built from a document of the test.</summary>
    public GameObject Instantiate(string json) =>
        _pieces.Instantiate(StageTemplate.Create("test stage", StageFileReader.Parse("test stage", json)));

    protected override void Teardown()
    {
        _pieces.Dispose();
        Scene.Dispose();
        base.Teardown();
    }
}
