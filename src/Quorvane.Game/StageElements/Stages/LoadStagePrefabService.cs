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

    private static string ResourceName(int stageIndex) => $"stage{stageIndex}";

    /// <summary>The file of stage <paramref name="stageIndex"/> under <paramref name="contentRoot"/>.</summary>
    public static string PathOf(string contentRoot, int stageIndex) =>
        Path.Combine(contentRoot, ResourcesDirectoryPath + ResourceName(stageIndex) + FileExtension);

    /// <summary>What stage <paramref name="stageIndex"/> is read from: its resource name, or the file given instead.</summary>
    public string SourceOf(int stageIndex) => files.SingleFile ?? ResourcesDirectoryPath + ResourceName(stageIndex);

    /// <summary>The stage's template; a missing or broken file throws a <see cref="StageLoadException"/>.</summary>
    public LoadedStage Load(int stageIndex)
    {
        var data = StageFileReader.Read(files.SingleFile ?? PathOf(options.ContentRoot, stageIndex));
        return new LoadedStage(StageTemplate.Create(ResourceName(stageIndex), data), data);
    }
}
