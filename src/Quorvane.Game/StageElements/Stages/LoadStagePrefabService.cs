using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>A stage's template and the data the stage set-up reads beside it.</summary>
public sealed record LoadedStage(Template Template, StageData Data);

/// <summary>Loads the stage templates "Stages/stage{index}" from the content folder.</summary>
public sealed class LoadStagePrefabService(EngineOptions options, StageFiles files)
{
    public const string ResourcesDirectoryPath = "Stages/";
    public const string FileExtension = ".json";

    /// <summary>What is played in place of a stage whose file cannot be used: the character on plain ground.</summary>
    public static readonly StageData PlainGround = new(
        BackgroundKind.Meadow,
        new Vector2(0f, -3.6f),
        [new PieceData(StageComponent.SquareStageBase, new Vector2(0f, -4.3f), new Vector2(5.6f, 1.4f))]);

    private static string ResourceName(int stageIndex) => $"stage{stageIndex}";

    /// <summary>The file of stage <paramref name="stageIndex"/> under <paramref name="contentRoot"/>.</summary>
    public static string PathOf(string contentRoot, int stageIndex) =>
        Path.Combine(contentRoot, ResourcesDirectoryPath + ResourceName(stageIndex) + FileExtension);

    /// <summary>What stage <paramref name="stageIndex"/> is read from: its resource name, or the file given instead.</summary>
    public string SourceOf(int stageIndex) => files.SingleFile ?? ResourcesDirectoryPath + ResourceName(stageIndex);

    /// <summary>The stage's template; a missing or broken file throws a <see cref="StageLoadException"/>.</summary>
    public LoadedStage Load(int stageIndex) => Build(stageIndex, StageFileReader.Read(files.SingleFile ?? PathOf(options.ContentRoot, stageIndex)));

    /// <summary>The plain ground under the name of stage <paramref name="stageIndex"/>, for a file that cannot be used.</summary>
    public static LoadedStage StandIn(int stageIndex) => Build(stageIndex, PlainGround);

    private static LoadedStage Build(int stageIndex, StageData data) => new(StageTemplate.Create(ResourceName(stageIndex), data), data);
}
