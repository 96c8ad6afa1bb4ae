using System.Globalization;
using System.Numerics;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Hosting;

/// <summary>The verdict on one stage file: what went wrong, and how many attempts were played to find out.</summary>
public sealed record StageVerdict(string File, IReadOnlyList<string> Problems, int Attempts)
{
    public bool Passed => Problems.Count == 0;
}

/// <summary>
/// Checks stage files: every recorded solution clears the stage at each drawing speed, and short strokes
/// along the top (both corners and the middle) are drawn, start the stage and do not clear it.
/// </summary>
public static class StageVerification
{
    /// <summary>Game seconds of each attempt, drawing included.</summary>
    public const float MaxSeconds = 30f;

    /// <summary>The drawing speeds every solution must clear at: pointer steps in world units a tick.</summary>
    public static IReadOnlyList<(string Name, float Step)> Speeds { get; } =
        [("slow", AttemptLimits.SlowStep), ("normal", AttemptLimits.NormalStep), ("fast", AttemptLimits.FastStep)];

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
            return new StageVerdict(file, [e.Message], 0);
        }

        var check = new Check(file);
        var solutions = data.Solutions ?? [];
        if (solutions.Count == 0)
            check.Problems.Add("it has no recorded solution");
        for (var k = 0; k < solutions.Count; k++)
            check.Solution(k + 1, solutions[k]);
        foreach (var stroke in HarmlessStroke.All)
            check.Harmless(stroke);
        return new StageVerdict(file, check.Problems, check.Attempts);
    }

    private sealed class Check(string file)
    {
        public List<string> Problems { get; } = [];
        public int Attempts { get; private set; }

        /// <param name="number">The solution's number, 1 for the first, as the stage file's messages count.</param>
        public void Solution(int number, IReadOnlyList<Vector2> stroke)
        {
            if (AttemptLimits.ProblemOf(stroke) is { } problem)
            {
                Problems.Add($"solution {number} cannot be drawn: {problem}");
                return;
            }

            foreach (var (speed, step) in Speeds)
            {
                var result = Play(stroke, step);
                if (result.Outcome != SimulationResult.Cleared)
                    Problems.Add($"solution {number} does not clear it drawn {speed} ({Show(step)} a tick): {Describe(result)}");
            }
        }

        /// <summary>
        /// The first try that is drawn whole and starts the stage is judged; a stage that refuses every try
        /// cannot show that the stroke is harmless, and fails.
        /// </summary>
        public void Harmless(HarmlessStroke harmless)
        {
            SimulationResult? first = null;
            for (var n = 0; n <= HarmlessStroke.LowerTries; n++)
            {
                var stroke = harmless.Try(n);
                var result = Play(stroke, AttemptLimits.NormalStep);
                first ??= result;
                if (result.Outcome == SimulationResult.Faulted)
                {
                    Problems.Add($"a short stroke in {harmless.Place} faults: {result.Fault}");
                    return;
                }

                if (result.Stroke.Refused > 0 || !result.Started)
                    continue;
                if (result.Outcome == SimulationResult.Cleared)
                    Problems.Add($"a short stroke in {harmless.Place} (at y {Show(stroke[0].Y)}) clears it after {result.Seconds:F2} s");
                return;
            }

            Problems.Add($"a short stroke in {harmless.Place} is never drawn whole, at y {Show(harmless.From.Y)} down to "
                + $"{Show(harmless.Try(HarmlessStroke.LowerTries)[0].Y)} (first: {Describe(first!)}), so nothing shows that it does not clear the stage");
        }

        private SimulationResult Play(IReadOnlyList<Vector2> stroke, float step)
        {
            Attempts++;
            return StageSimulation.Run(new StageAttempt(0, file, stroke) { Step = step, MaxSeconds = MaxSeconds });
        }

        private static string Describe(SimulationResult result) => result.Outcome switch
        {
            SimulationResult.Faulted => $"faulted: {result.Fault}",
            SimulationResult.StrokeRefused => $"the press is refused ({result.Stroke.FirstRefusal})",
            _ when result.Stroke.Refused > 0 => $"{result.Outcome} after {result.Seconds:F2} s, {result.Stroke.Refused} pointer position(s) refused (first {result.Stroke.FirstRefusal})",
            _ => $"{result.Outcome} after {result.Seconds:F2} s",
        };

        private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
