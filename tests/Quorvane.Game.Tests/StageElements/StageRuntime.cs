using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>A bare frame loop that loads the showcase stage or stages from documents of a test; faults checked on dispose.</summary>
internal sealed class StageRuntime : RuntimeRig
{
    public const string ContentFolder = "content";

    /// <summary>A stage with one piece of every kind that has a builder; every stage index loads it.</summary>
    public static readonly string ShowcaseFile = Path.Combine(AppContext.BaseDirectory, "StageElements", "showcase.json");

    public StageRuntime()
    {
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = Path.Combine(AppContext.BaseDirectory, ContentFolder) },
            b => b.FromInstance(new SceneRandom(0)));
        Stages = new LoadStagePrefabService(Runtime.Options, new StageFiles(ShowcaseFile));
    }

    public override GameRuntime Runtime { get; }

    public World World => Runtime.World;

    public LoadStagePrefabService Stages { get; }

    public GameObject Instantiate(int stageIndex) => Runtime.Application.Instantiate(Stages.Load(stageIndex).Template);

    /// <summary>A stage built from a document of the test.</summary>
    public GameObject Instantiate(string json) =>
        Runtime.Application.Instantiate(StageTemplate.Create("test stage", StageFileReader.Parse("test stage", json)));
}
