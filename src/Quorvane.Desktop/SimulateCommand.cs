using System.CommandLine;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Desktop;

/// <summary>
/// <c>simulate (--stage N | --stage-file FILE) [--stroke "x,y x,y …"] [--solution K] [--max-seconds S] [--trace FILE]</c>:
/// plays the stage headless with that stroke and prints one JSON line.
/// </summary>
public static class SimulateCommand
{
    private static readonly Option<int?> Stage = new("--stage") { Description = "Index of a shipped stage (content/Stages/stage{N}.json)" };
    private static readonly Option<string?> StageFile = new("--stage-file") { Description = "A stage file to play instead" };
    private static readonly Option<string?> Stroke = new("--stroke") { Description = "The stroke, world points \"x,y x,y …\"" };
    private static readonly Option<int?> Solution = new("--solution") { Description = "Draw the stage's recorded solution K (from 0)" };
    private static readonly Option<float> MaxSeconds = new("--max-seconds") { Description = "Give up after S seconds of game time", DefaultValueFactory = _ => 20f };
    private static readonly Option<string?> Trace = new("--trace") { Description = "Write the attempt's game events, one JSON object a line" };

    public static Command Create()
    {
        var command = new Command("simulate", "Play a stage headless with one stroke and print the outcome as JSON");
        foreach (var option in new Option[] { Stage, StageFile, Stroke, Solution, MaxSeconds, Trace })
            command.Options.Add(option);
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult r)
    {
        var file = r.GetValue(StageFile);
        var index = r.GetValue(Stage);
        if ((index is null) == (file is null))
            throw new HostException("simulate needs exactly one of --stage N and --stage-file FILE");
        if (r.GetValue(Stroke) is not null && r.GetValue(Solution) is not null)
            throw new HostException("give either --stroke or --solution, not both");
        var stage = index ?? StageFiles.NumberOf(file!);
        var data = Load(stage, file);
        var stroke = r.GetValue(Solution) is { } k ? SolutionOf(data, k) : ParseStroke(r.GetValue(Stroke));
        using var trace = r.GetValue(Trace) is { } path ? Session.OpenTrace(path) : null;
        var result = StageSimulation.Run(stage, file, stroke, r.GetValue(MaxSeconds), trace);
        Console.WriteLine(JsonSerializer.Serialize(new { stage = result.Stage, outcome = result.Outcome, seconds = Math.Round(result.Seconds, 3) }));
        return 0;
    }

    private static StageData Load(int stage, string? file)
    {
        try
        {
            return StageSimulation.LoadStage(stage, file);
        }
        catch (StageLoadException e)
        {
            throw new HostException(e.Message);
        }
    }

    private static IReadOnlyList<Vector2> SolutionOf(StageData data, int k)
    {
        var solutions = data.Solutions ?? [];
        return k >= 0 && k < solutions.Count
            ? solutions[k]
            : throw new HostException($"the stage has {solutions.Count} recorded solution(s); --solution {k} is not one of them");
    }

    /// <summary>"x,y x,y …" in world units; none means no stroke at all.</summary>
    private static IReadOnlyList<Vector2> ParseStroke(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return [];
        return text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((point, i) =>
        {
            var parts = point.Split(',');
            if (parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                return new Vector2(x, y);
            throw new HostException($"--stroke: point {i} (\"{point}\") is not \"x,y\"");
        }).ToList();
    }
}
