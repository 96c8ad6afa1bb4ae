/*
 * Plays a single attempt at a stage from the command line and reports it as JSON on standard
 * output, with faults on standard error. Create registers the static option objects, and Run reads
 * their values back through the same objects. Run first rejects bad option values, then loads the
 * stage and settles the stroke, and only then opens the camera and trace and hands the attempt to
 * StageSimulation. Input that cannot be used ends the run as a HostException before anything is
 * played.
 */
using System.Buffers;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Desktop;

/// <summary>
/// <c>simulate (--stage N | --stage-file FILE) [--stroke "x,y x,y …"] [--solution K] [--step S] [--max-seconds S]
/// [--trace FILE] [--screenshot FILE] [--background THEME]</c>: plays the stage headless with that stroke and prints one JSON line;
/// exit code 1 when the attempt faulted.
/// </summary>
public static class SimulateCommand
{
    /// <summary>
    /// The nullable options have no default, so null means "not given" and Run can tell which were
    /// used; Step, MaxSeconds and Seed always have a value.
    /// </summary>
    private static readonly Option<int?> Stage = new("--stage") { Description = "Index of a shipped stage (content/Stages/stage{N}.json)" };
    private static readonly Option<string?> StageFile = new("--stage-file") { Description = "A stage file to play instead" };
    private static readonly Option<string?> Stroke = new("--stroke") { Description = "The stroke, world points \"x,y x,y …\"" };
    private static readonly Option<int?> Solution = new("--solution") { Description = "Draw the stage's recorded solution K (1 is the first, as the stage file's messages count)" };
    private static readonly Option<float> Step = new("--step") { Description = $"Pointer step in world units a tick ({AttemptLimits.MinStep} to {AttemptLimits.MaxStep})", DefaultValueFactory = _ => AttemptLimits.NormalStep };
    private static readonly Option<float> MaxSeconds = new("--max-seconds") { Description = "Give up after S seconds of game time, drawing included", DefaultValueFactory = _ => 20f };
    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the game's random sources (where rain falls, how a fountain sprays)", DefaultValueFactory = _ => 0 };
    private static readonly Option<string?> Trace = new("--trace") { Description = "Write the attempt's game events, one JSON object a line" };
    private static readonly Option<BackgroundKind?> Background = CommandLine.ThemeOption("--background");
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save FILE-rest.png (before the stroke) and FILE-stroke.png (just after it); needs a display" };

    public static Command Create()
    {
        var command = new Command("simulate", "Play a stage headless with one stroke and print the outcome as JSON");
        foreach (var option in new Option[] { Stage, StageFile, Stroke, Solution, Step, MaxSeconds, Seed, Trace, Screenshot, Background })
            command.Options.Add(option);
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult r)
    {
        var file = r.GetValue(StageFile);
        var index = r.GetValue(Stage);
        // The two null tests are equal both when neither option is given and when both are, so
        // this one comparison refuses the two cases. Past it, file is not null whenever index is
        // null, which the file! below relies on.
        if ((index is null) == (file is null))
            throw new HostException("simulate needs exactly one of --stage N and --stage-file FILE");
        if (r.GetValue(Stroke) is not null && r.GetValue(Solution) is not null)
            throw new HostException("give either --stroke or --solution, not both");
        if (AttemptLimits.StepProblem(r.GetValue(Step)) is { } stepProblem)
            throw new HostException($"--step: {stepProblem}");
        if (AttemptLimits.SecondsProblem(r.GetValue(MaxSeconds)) is { } secondsProblem)
            throw new HostException($"--max-seconds: {secondsProblem}");
        var stage = index ?? StageFiles.NumberOf(file!);
        // The stage is loaded here for its recorded solutions; the attempt itself is given only
        // the number and file.
        var data = Load(stage, file);
        var stroke = r.GetValue(Solution) is { } k ? SolutionOf(data, k) : ParseStroke(r.GetValue(Stroke));
        // A recorded solution is held to the same limits as a typed stroke, and the message names
        // the option the points came from.
        if (AttemptLimits.ProblemOf(stroke) is { } strokeProblem)
            throw new HostException($"{(r.GetValue(Solution) is null ? "--stroke" : "--solution")}: {strokeProblem}");
        using var camera = r.GetValue(Screenshot) is { } shot ? AttemptCamera.Open(shot) : null;
        // Opening empties an existing trace file, so this comes after the checks above: a mistyped
        // option leaves the old trace intact.
        using var trace = r.GetValue(Trace) is { } path ? Session.OpenTrace(path) : null;
        Stopwatch? played = null;
        var result = StageSimulation.Run(new StageAttempt(stage, file, stroke)
        {
            Step = r.GetValue(Step),
            MaxSeconds = r.GetValue(MaxSeconds),
            Seed = r.GetValue(Seed),
            Trace = trace,
            Background = r.GetValue(Background),
            Observer = (moment, runtime) =>
            {
                // The camera goes first, so taking the picture at rest is not counted in the wall
                // time that starts right after it.
                camera?.Take(moment, runtime);
                if (moment == AttemptMoment.AtRest)
                    played = Stopwatch.StartNew();
            },
        });
        // The wall time is null when the attempt never came to rest, as the stopwatch is then
        // never made.
        Console.WriteLine(Json(result, played?.Elapsed.TotalSeconds));
        foreach (var fault in result.Faults)
            Console.Error.WriteLine($"quorvane: {fault}");
        camera?.Check();
        // Failed trace writes were only remembered during play. They surface here as exit code 1,
        // after the JSON line is already out.
        trace?.ThrowIfFailed();
        // Every outcome but a fault exits with 0, so a caller must read "outcome" to learn how the
        // stroke did.
        return result.Outcome == SimulationResult.Faulted ? 1 : 0;
    }

    /// <summary>
    /// The outcome as one JSON line, written field by field: the reflection serializer took longer to get ready
    /// than a short attempt takes to play.
    /// </summary>
    private static string Json(SimulationResult result, double? wallSeconds)
    {
        var line = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the text is read only after this
        // block.
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteNumber("stage", result.Stage);
            json.WriteString("outcome", result.Outcome);
            json.WriteNumber("seconds", Math.Round(result.Seconds, 3));
            json.WriteNumber("drawing_seconds", Math.Round(result.DrawingSeconds, 3));
            if (wallSeconds is { } wall)
                json.WriteNumber("wall_seconds", Math.Round(wall, 4));
            else
                json.WriteNull("wall_seconds");
            json.WriteStartObject("stroke");
            json.WriteNumber("accepted", result.Stroke.Accepted);
            json.WriteNumber("refused", result.Stroke.Refused);
            json.WriteString("first_refusal", result.Stroke.FirstRefusal);
            json.WriteEndObject();
            // "fault" is left out when there is none, whereas "wall_seconds" is always present, as
            // null if need be.
            if (result.Fault is { } fault)
                json.WriteString("fault", fault);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(line.WrittenSpan);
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
        // K counts from 1: with three solutions, 1 gives index 0, 3 gives index 2, and 0 or 4 is
        // refused. A stage without solutions refuses every K.
        return k >= 1 && k <= solutions.Count
            ? solutions[k - 1]
            : throw new HostException($"the stage has {solutions.Count} recorded solution(s); --solution {k} is not one of them");
    }

    /// <summary>"x,y x,y …" in world units, finite numbers; none means no stroke at all.</summary>
    private static IReadOnlyList<Vector2> ParseStroke(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return [];
        // Repeated spaces are skipped: "0,1  2.5,-3" gives (0, 1) and (2.5, -3). The point number
        // in the error counts from 0. ToList parses at once, so a bad point is reported before
        // play.
        return text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((point, i) =>
        {
            var parts = point.Split(',');
            // The invariant culture keeps the dot as decimal sign, since the comma parts x from y;
            // IsFinite turns away NaN and Infinity, which TryParse accepts.
            if (parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y))
                return new Vector2(x, y);
            throw new HostException($"--stroke: point {i} (\"{point}\") is not \"x,y\" with two finite numbers");
        }).ToList();
    }
}
