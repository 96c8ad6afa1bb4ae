namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// Where stage files come from: the content folder, or one given file for every stage index (trying a stage,
/// stage tools). A given file stands for stage N when it is named "stage{N}.json", otherwise for no
/// numbered stage (0).
/// </summary>
public sealed record StageFiles(string? SingleFile = null)
{
    /// <summary>N for a file named "stage{N}.json", otherwise 0.</summary>
    public static int NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return name.StartsWith("stage", StringComparison.Ordinal) && int.TryParse(name["stage".Length..], out var n) && n > 0 ? n : 0;
    }

    /// <summary>The number of the stage played as <paramref name="stageIndex"/>: the given file's own, else the index.</summary>
    public int NumberPlayedAs(int stageIndex) => SingleFile is null ? stageIndex : NumberOf(SingleFile);

    /// <summary>The name of a given file that stands for no numbered stage, e.g. "tower" for "drafts/tower.json"; else null.</summary>
    public string? UnnumberedName => SingleFile is { } file && NumberOf(file) == 0 ? Path.GetFileNameWithoutExtension(file) : null;
}
