using System.Numerics;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Hosting;

/// <summary>The verdict on one stage file: what was tried and what went wrong.</summary>
public sealed record StageVerdict(string File, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;
}

/// <summary>
/// Checks stage files: every recorded solution clears the stage, and a short stroke far from the action
/// (in the top corner) does not.
/// </summary>
public static class StageVerification
{
    public const float MaxSeconds = 20f;

    /// <summary>A short stroke in the top left corner, away from any stage's action.</summary>
    public static readonly IReadOnlyList<Vector2> HarmlessStroke = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    /// <summary>The stage files of <paramref name="folder"/>, by stage number.</summary>
    public static IReadOnlyList<string> StageFilesIn(string folder) =>
        Directory.EnumerateFiles(folder, "stage*.json")
            .OrderBy(f => StageFiles.NumberOf(f) is var n and > 0 ? n : int.MaxValue)
            .ToList();

    public static StageVerdict Verify(string file)
    {
        StageData data;
        try
        {
            data = StageFileReader.Read(file);
        }
        catch (StageLoadException e)
        {
            return new StageVerdict(file, [e.Message]);
        }

        var problems = new List<string>();
        var solutions = data.Solutions ?? [];
        if (solutions.Count == 0)
            problems.Add("it has no recorded solution");
        for (var k = 0; k < solutions.Count; k++)
        {
            var result = StageSimulation.Run(0, file, solutions[k], MaxSeconds);
            if (result.Outcome != SimulationResult.Cleared)
                problems.Add($"solution {k} does not clear it: {result.Outcome} after {result.Seconds:F2} s");
        }

        var harmless = StageSimulation.Run(0, file, HarmlessStroke, MaxSeconds);
        if (harmless.Outcome == SimulationResult.Cleared)
            problems.Add($"a short stroke far from the action clears it too (after {harmless.Seconds:F2} s)");
        return new StageVerdict(file, problems);
    }
}
