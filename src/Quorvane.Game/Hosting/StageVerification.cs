using System.Collections.Concurrent;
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
/// along the top (both corners and the middle) are drawn, start the stage and do not clear it. Every
/// attempt is a game of its own, so attempts may be played side by side.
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

    /// <summary>Verifies one stage file, one attempt after the other.</summary>
    public static StageVerdict Verify(string file) => VerifyAll([file], jobs: 1)[0];

    /// <summary>
    /// Verifies <paramref name="files"/> playing up to <paramref name="jobs"/> attempts at once, each on a game
    /// of its own: the verdicts are those of verifying the files one by one, in their order.
    /// <paramref name="verified"/> hears each verdict, in that order, as soon as it and those before it are known.
    /// </summary>
    public static IReadOnlyList<StageVerdict> VerifyAll(IReadOnlyList<string> files, int jobs, Action<StageVerdict>? verified = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jobs, 1);
        var verdicts = new InOrder(files, [.. files.Select(Checks)], verified);
        // Taken one at a time and in order, so that the first stages are done first.
        var work = Partitioner.Create(verdicts.Work, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = jobs }, verdicts.Run);
        return verdicts.All;
    }

    /// <summary>A stage's checks, in the order their problems are reported; each plays its own attempts.</summary>
    private static IReadOnlyList<Func<Outcome>> Checks(string file)
    {
        StageData data;
        try
        {
            data = StageFileReader.Read(file);
        }
        catch (StageLoadException e)
        {
            return [Found(e.Message)];
        }

        var checks = new List<Func<Outcome>>();
        var solutions = data.Solutions ?? [];
        if (solutions.Count == 0)
            checks.Add(Found("it has no recorded solution"));
        for (var k = 0; k < solutions.Count; k++)
        {
            // Numbered from 1, as the stage file's messages count.
            var (number, stroke) = (k + 1, solutions[k]);
            if (AttemptLimits.ProblemOf(stroke) is { } problem)
                checks.Add(Found($"solution {number} cannot be drawn: {problem}"));
            else
                checks.AddRange(Speeds.Select(speed => (Func<Outcome>)(() => Solution(file, number, stroke, speed))));
        }

        checks.AddRange(HarmlessStroke.All.Select(harmless => (Func<Outcome>)(() => Harmless(file, harmless))));
        return checks;
    }

    private static Func<Outcome> Found(string problem) => () => new Outcome([problem], 0);

    private static Outcome Solution(string file, int number, IReadOnlyList<Vector2> stroke, (string Name, float Step) speed)
    {
        var result = Play(file, stroke, speed.Step);
        return result.Outcome == SimulationResult.Cleared
            ? new Outcome([], 1)
            : new Outcome([$"solution {number} does not clear it drawn {speed.Name} ({Show(speed.Step)} a tick): {Describe(result)}"], 1);
    }

    /// <summary>
    /// The first try that is drawn whole and starts the stage is judged; a stage that refuses every try
    /// cannot show that the stroke is harmless, and fails.
    /// </summary>
    private static Outcome Harmless(string file, HarmlessStroke harmless)
    {
        SimulationResult? first = null;
        for (var n = 0; n <= HarmlessStroke.LowerTries; n++)
        {
            var stroke = harmless.Try(n);
            var result = Play(file, stroke, AttemptLimits.NormalStep);
            first ??= result;
            if (result.Outcome == SimulationResult.Faulted)
                return new Outcome([$"a short stroke in {harmless.Place} faults: {result.Fault}"], n + 1);
            if (result.Stroke.Refused > 0 || !result.Started)
                continue;
            return result.Outcome == SimulationResult.Cleared
                ? new Outcome([$"a short stroke in {harmless.Place} (at y {Show(stroke[0].Y)}) clears it after {result.Seconds:F2} s"], n + 1)
                : new Outcome([], n + 1);
        }

        return new Outcome([$"a short stroke in {harmless.Place} is never drawn whole, at y {Show(harmless.From.Y)} down to "
            + $"{Show(harmless.Try(HarmlessStroke.LowerTries)[0].Y)} (first: {Describe(first!)}), so nothing shows that it does not clear the stage"],
            HarmlessStroke.LowerTries + 1);
    }

    private static SimulationResult Play(string file, IReadOnlyList<Vector2> stroke, float step) =>
        StageSimulation.Run(new StageAttempt(0, file, stroke) { Step = step, MaxSeconds = MaxSeconds });

    private static string Describe(SimulationResult result) => result.Outcome switch
    {
        SimulationResult.Faulted => $"faulted: {result.Fault}",
        SimulationResult.StrokeRefused => $"the press is refused ({result.Stroke.FirstRefusal})",
        _ when result.Stroke.Refused > 0 => $"{result.Outcome} after {result.Seconds:F2} s, {result.Stroke.Refused} pointer position(s) refused (first {result.Stroke.FirstRefusal})",
        _ => $"{result.Outcome} after {result.Seconds:F2} s",
    };

    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>What one check found, and how many attempts it played.</summary>
    private sealed record Outcome(IReadOnlyList<string> Problems, int Attempts);

    /// <summary>The checks of every stage as one list of work, and the verdicts they make, handed out by stage.</summary>
    private sealed class InOrder
    {
        private readonly Lock _gate = new();
        private readonly IReadOnlyList<string> _files;
        private readonly Outcome?[][] _outcomes;
        private readonly int[] _left;
        private readonly StageVerdict[] _verdicts;
        private readonly Action<StageVerdict>? _verified;
        private int _next;

        public InOrder(IReadOnlyList<string> files, IReadOnlyList<IReadOnlyList<Func<Outcome>>> checks, Action<StageVerdict>? verified)
        {
            _files = files;
            _outcomes = [.. checks.Select(c => new Outcome?[c.Count])];
            _left = [.. checks.Select(c => c.Count)];
            _verdicts = new StageVerdict[files.Count];
            _verified = verified;
            Work = [.. checks.SelectMany((stage, s) => stage.Select((check, k) => (s, k, check)))];
        }

        public IReadOnlyList<(int Stage, int Check, Func<Outcome> Run)> Work { get; }

        public IReadOnlyList<StageVerdict> All => _verdicts;

        public void Run((int Stage, int Check, Func<Outcome> Run) work)
        {
            var outcome = work.Run();
            lock (_gate)
            {
                _outcomes[work.Stage][work.Check] = outcome;
                _left[work.Stage]--;
                HandOut();
            }
        }

        /// <summary>The verdicts of the stages, from the next one on, whose checks are all done.</summary>
        private void HandOut()
        {
            for (; _next < _files.Count && _left[_next] == 0; _next++)
            {
                var outcomes = _outcomes[_next].Select(o => o!).ToList();
                _verdicts[_next] = new StageVerdict(_files[_next], [.. outcomes.SelectMany(o => o.Problems)], outcomes.Sum(o => o.Attempts));
                _verified?.Invoke(_verdicts[_next]);
            }
        }
    }
}
