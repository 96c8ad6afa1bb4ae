using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>
/// A bare frame loop that loads the showcase stage or stages from documents of a test, with a stand-in for the
/// stage's start and judge; faults checked on dispose.
/// </summary>
internal sealed class StageRuntime : RuntimeRig
{
    public const string ContentFolder = "content";

    /// <summary>A stage with one piece of every kind that has a builder; every stage index loads it.</summary>
    public static readonly string ShowcaseFile = Path.Combine(AppContext.BaseDirectory, "StageElements", "showcase.json");

    public StageRuntime()
    {
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = Path.Combine(AppContext.BaseDirectory, ContentFolder) }, b =>
        {
            b.FromInstance(new SceneRandom(0));
            b.FromInstance(Simulation).AsInterfaces();
        });
        Stages = new LoadStagePrefabService(Runtime.Options, new StageFiles(ShowcaseFile));
    }

    public override GameRuntime Runtime { get; }

    /// <summary>The stage's start and judge, for its dangers.</summary>
    public StandInStage Simulation { get; } = new();

    /// <summary>Starts the simulation inside the frame loop, as the first stroke would, so that the routines it starts resume in the loop.</summary>
    public void StartSimulation() => Runtime.Sync.RunInside(Simulation.StartSimulation);

    public World World => Runtime.World;

    public LoadStagePrefabService Stages { get; }

    public GameObject Instantiate(int stageIndex) => Runtime.Application.Instantiate(Stages.Load(stageIndex).Template);

    /// <summary>A stage built from a document of the test.</summary>
    public GameObject Instantiate(string json) =>
        Runtime.Application.Instantiate(StageTemplate.Create("test stage", StageFileReader.Parse("test stage", json)));

    protected override void Teardown()
    {
        Runtime.Dispose();
        Simulation.Dispose();
    }
}
