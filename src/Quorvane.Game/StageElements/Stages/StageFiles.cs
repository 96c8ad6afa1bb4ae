namespace Quorvane.Game.StageElements.Stages;

/// <summary>Where stage files come from: the content folder, or one given file for every stage index (stage tools).</summary>
public sealed record StageFiles(string? SingleFile = null)
{
    /// <summary>N for a file named "stage{N}.json", otherwise 0.</summary>
    public static int NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return name.StartsWith("stage", StringComparison.Ordinal) && int.TryParse(name["stage".Length..], out var n) && n > 0 ? n : 0;
    }
}
