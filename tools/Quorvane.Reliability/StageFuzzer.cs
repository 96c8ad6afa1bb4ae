/*
 * Feeds damaged stage files to the game's simulate command and checks that it either plays or
 * refuses them cleanly. Run picks a shipped file for each trial, has Mutate change its JSON tree
 * or its raw text, and starts the game on the result. Judge maps the run to null or a failure
 * text. Trials run in parallel, so each has its own Random and folder, and the totals for the note
 * are updated under a lock.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Quorvane.Reliability;

/// <summary>
/// Plays mutated copies of the shipped stage files with <c>simulate</c>: each run must end by itself within
/// 20 s and 1 GB, and a refusal must be one line that names the file.
/// </summary>
public sealed class StageFuzzer(Workspace work, string stagesFolder)
{
    private static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(20);
    /// <summary>
    /// The process is stopped 5 s after the allowed time, so a run that ends itself after 22 s
    /// still fails, with its real duration.
    /// </summary>
    private static readonly TimeSpan Patience = MaxTime + TimeSpan.FromSeconds(5);
    /// <summary>
    /// Half of GameProcess's own 2 GB limit: a run that peaks between the two finishes and is
    /// failed by Judge.
    /// </summary>
    private const long MaxMemory = 1L << 30;

    /// <summary>
    /// 3e38 is close to a float's maximum and 1e308 fits only a double. Values must stay finite, as
    /// JSON has no form for NaN or infinity and writing them throws.
    /// </summary>
    private static readonly double[] Extremes = [1e9, -1e9, 1e30, -1e30, 1e-30, 0, -1, 3e38, 1e6, 500, 1e308, 0.3, -4.5, 17];
    private static readonly string[] Kinds = ["Rock", "Weight", "Log", "Tire", "SpikeRock", "TireBlade", "Icicles", "Seesaw", "FixedSeesaw", "Pin", "WaterWheel", "UndrawableArea", "HelpingLine", "SquareStageBase", "Bomb", "Archer", "Nothing"];

    public SuiteResult Run(int trials, int seed)
    {
        var suite = new SuiteResult("fuzzed stage files");
        // Sorted, so that an index picks the same file whatever order the folder is listed in.
        var seeds = Directory.EnumerateFiles(stagesFolder, "stage*.json").Order().Select(File.ReadAllText).ToArray();
        long worstMemory = 0;
        var worstTime = TimeSpan.Zero;
        var refused = 0;
        var gate = new object();
        Parallel.For(0, trials, Workspace.Parallel, i =>
        {
            // Depends only on the seed and the trial's number, not on which thread runs it: seed 1
            // and trial 7 give 100010.
            var random = new Random(seed * 100_003 + i);
            var trial = work.NewTrial();
            var file = trial.File($"stage{1 + i % 200}.json");
            File.WriteAllText(file, Mutate(seeds[random.Next(seeds.Length)], random));
            var run = GameProcess.Run(["simulate", "--stage-file", file, "--stroke", "-1,2 1,2", "--max-seconds", "20"], Patience);
            lock (gate)
            {
                worstMemory = Math.Max(worstMemory, run.PeakRssBytes);
                worstTime = run.Elapsed > worstTime ? run.Elapsed : worstTime;
                // Exit code 2 is how simulate reports a refusal; Judge relies on it too.
                refused += run.ExitCode == 2 ? 1 : 0;
            }

            suite.Judge(Judge(run, file));
            // Keeps long runs from filling the disk. The same seed and shipped files write a
            // failing file again.
            Directory.Delete(trial.Root, recursive: true);
        });
        suite.Note = $"{refused} refused; slowest {worstTime.TotalSeconds:F1} s, most memory {worstMemory / (1 << 20)} MB";
        return suite;
    }

    private static string? Judge(RunResult run, string file)
    {
        var name = Path.GetFileName(file);
        if (run.Crashed)
            return $"{name}: crashed (exit {run.ExitCode}): {run.ErrorLines.FirstOrDefault()}";
        // A run stopped for memory is left to the next check, even if it was also slow.
        if (run.TimedOut || (run.Elapsed > MaxTime && !run.OverMemory))
            return $"{name}: ran {run.Elapsed.TotalSeconds:F1} s";
        if (run.OverMemory || run.PeakRssBytes > MaxMemory)
            return $"{name}: used {run.PeakRssBytes / (1 << 20)} MB{(run.OverMemory ? " and was stopped" : "")}";
        // The guarded arm for 2 must stand before the plain one, which catches refusals with the
        // wrong number of lines or without the file's full path.
        return run.ExitCode switch
        {
            0 => null,
            2 when run.ErrorLines.Count == 1 && run.Stderr.Contains(file, StringComparison.Ordinal) => null,
            2 => $"{name}: refused without one line naming the file: {run.ErrorLines.FirstOrDefault()} ({run.ErrorLines.Count} lines)",
            _ => $"{name}: exit {run.ExitCode}: {run.Stdout.Trim()} {run.ErrorLines.FirstOrDefault()}",
        };
    }

    /// <summary>One to three changes: a number made extreme, a field dropped, a kind swapped, a piece copied many times, or the text cut or spoilt.</summary>
    private static string Mutate(string json, Random random)
    {
        // One file in eight is changed as text and may no longer parse; the others stay
        // well-formed JSON.
        if (random.Next(8) == 0)
            return MutateText(json, random);
        var root = JsonNode.Parse(json)!;
        for (var n = 1 + random.Next(3); n > 0; n--)
        {
            // Listed anew each round, since the round before may have removed or added nodes.
            var nodes = Walk(root).ToList();
            var node = nodes[random.Next(nodes.Count)];
            // When the drawn change does not suit the node, as with 3 on a number, the round does
            // nothing, so a file can come out unchanged.
            switch (random.Next(5))
            {
                case 0 or 1 when node is JsonValue v && v.TryGetValue<double>(out _):
                    v.ReplaceWith(JsonValue.Create(Extremes[random.Next(Extremes.Length)] * (random.Next(2) == 0 ? 1 : -1)));
                    break;
                case 2 when node.Parent is JsonObject parent:
                    parent.Remove(node.GetPropertyName());
                    break;
                case 3 when node is JsonObject piece && piece.ContainsKey("kind"):
                    piece["kind"] = Kinds[random.Next(Kinds.Length)];
                    break;
                case 4 when node is JsonObject piece && piece.Parent is JsonArray pieces:
                    // Adds 10 to 599 copies. They must be clones, because a JsonNode can have only
                    // one parent.
                    for (var k = random.Next(10, 600); k > 0; k--)
                        pieces.Add(piece.DeepClone());
                    break;
            }
        }

        return root.ToJsonString();
    }

    private static string MutateText(string json, Random random)
    {
        // The position can be 0, in which case the cut leaves an empty file.
        var at = random.Next(json.Length);
        return random.Next(3) switch
        {
            0 => json[..at],
            1 => json.Insert(at, ((char)random.Next(0, 128)).ToString()),
            _ => json.Insert(at, Encoding.ASCII.GetString(Enumerable.Range(0, 8).Select(_ => (byte)random.Next(32, 127)).ToArray())),
        };
    }

    /// <summary>
    /// Yields a node before its children, at any depth, and skips JSON nulls, which appear as null
    /// references. It is lazy, so the caller must finish the list before changing the tree.
    /// </summary>
    private static IEnumerable<JsonNode> Walk(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a.AsEnumerable(),
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>().ToList())
            foreach (var d in Walk(child))
                yield return d;
    }
}
