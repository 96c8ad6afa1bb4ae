/*
 * Starts the built game once for each bad command line, several at a time, and checks how it
 * refuses. Run gives a line its own trial folder, lets Fill put real paths in place of the
 * placeholders, and passes the arguments to GameProcess.Run. Judge turns the outcome into null for
 * a pass or a failure text, which goes to the suite.
 */
namespace Quorvane.Reliability;

/// <summary>Bad command lines: each must be answered with one line on standard error and a non-zero exit, at once.</summary>
public sealed class CommandLineTrials(Workspace work)
{
    public SuiteResult Run()
    {
        var suite = new SuiteResult("bad command lines");
        // Lines that test a script or trace carry otherwise valid options, so that the refusal
        // comes from the value under test. 1e400 is beyond a double, while 1e300 fits a double but
        // not a float. Writes to /dev/full fail, and /dev/zero has no end of file.
        string[][] lines =
        [
            ["--no-such-option"],
            ["--frames", "-5"],
            ["--frames", "many"],
            ["--data-dir", ""],
            ["--data-dir", "{plain}/data"],
            ["--data-dir", "/proc/quorvane"],
            ["--headless", "--frames", "10", "--data-dir", "{data}", "--trace", "/dev/full"],
            ["--headless", "--frames", "10", "--data-dir", "{data}", "--script", "/dev/zero"],
            ["--headless", "--frames", "10", "--data-dir", "{data}", "--script", "{dir}/missing.json"],
            ["--headless", "--frames", "10", "--data-dir", "{data}", "--script", "{script:[{\"frame\":1e400,\"action\":\"down\",\"x\":1,\"y\":1}]}"],
            ["--headless", "--frames", "10", "--data-dir", "{data}", "--script", "{script:[{\"frame\":1,\"action\":\"down\",\"x\":1e300,\"y\":1}]}"],
            ["--headless", "--frames", "10", "--data-dir", "{data}", "--script", "{script:[{\"frame\":1,\"action\":\"jump\",\"x\":1,\"y\":1}]}"],
            ["--ads-sdk", "7", "--headless", "--frames", "10", "--data-dir", "{data}"],
            ["--publisher-host", "remote"],
            ["--stage", "0"],
            ["--stage", "99999"],
            ["--seed", "x"],
            ["--headless", "--screenshot", "{dir}/x.png"],
            ["simulate"],
            ["simulate", "--stage", "1", "--max-seconds", "-1"],
            ["simulate", "--stage", "1", "--max-seconds", "NaN"],
            ["simulate", "--stage", "1", "--stroke", "NaN,NaN 1,1"],
            ["simulate", "--stage", "1", "--stroke", "1,1 Infinity,2"],
            ["simulate", "--stage", "1", "--stroke", "1,1 1e9,2"],
            ["simulate", "--stage-file", "/dev/zero"],
            ["simulate", "--stage-file", "{dir}/missing.json"],
            ["simulate", "--stage", "1", "--solution", "7"],
            ["simulate", "--stage", "1", "--trace", "/dev/full"],
            ["verify-stages", "--stages-dir", "{dir}/nowhere"],
        ];
        Parallel.ForEach(lines, Workspace.Parallel, line =>
        {
            var trial = work.NewTrial();
            var args = line.Select(a => Fill(a, trial)).ToArray();
            // Lines without --data-dir get a data home inside the trial's folder. The 30 s limit
            // is repeated in Judge's message, so change both together.
            var run = GameProcess.Run(args, TimeSpan.FromSeconds(30), environment: new() { ["XDG_DATA_HOME"] = trial.Root });
            // The unfilled line goes to Judge, so messages show {data} and not a temporary path.
            suite.Judge(Judge(line, run));
        });
        suite.Note = $"{lines.Length} command lines";
        return suite;
    }

    /// <summary>Places of the trial's own folder: {data}, {dir}, {plain} (a regular file), {script:JSON} (a script file holding JSON).</summary>
    private static string Fill(string arg, Trial trial)
    {
        if (arg.StartsWith("{script:", StringComparison.Ordinal))
        {
            // The slice drops the prefix and the closing brace: "{script:[1]}" would write "[1]".
            var path = trial.File("script.json");
            File.WriteAllText(path, arg["{script:".Length..^1]);
            return path;
        }

        var plain = trial.File("plain.txt");
        File.WriteAllText(plain, "not a folder");
        return arg.Replace("{data}", trial.Data).Replace("{dir}", trial.Root).Replace("{plain}", plain);
    }

    private static string? Judge(string[] args, RunResult run)
    {
        var line = string.Join(' ', args);
        // Comes first because Crashed is false for a run that was stopped for time.
        if (run.TimedOut)
            return $"{line}: still running after 30 s";
        // Crashed looks at exit codes and the runtime's own report; a trace that the game catches
        // and prints itself is found by its "   at " frames.
        if (run.Crashed || run.Stderr.Contains("   at ", StringComparison.Ordinal))
            return $"{line}: crashed or printed a stack trace (exit {run.ExitCode}): {run.ErrorLines.FirstOrDefault()}";
        if (run.ExitCode == 0)
            return $"{line}: accepted (exit 0)";
        return run.ErrorLines.Count == 1 ? null : $"{line}: {run.ErrorLines.Count} lines on standard error, not one: {run.ErrorLines.FirstOrDefault()}";
    }
}
