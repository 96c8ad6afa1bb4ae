using System.CommandLine;
using System.Diagnostics;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop;

/// <summary>
/// <c>verify-stages [--stage N] [--stages-dir DIR] [--jobs N]</c>: every stage's recorded solutions clear it at each
/// drawing speed and harmless strokes along the top do not; one line per stage, in stage order, exit code 1 when
/// any fails. Attempts are played side by side, each on a game of its own, with the same verdicts as one by one.
/// </summary>
public static class VerifyStagesCommand
{
    private static readonly Option<int?> Stage = new("--stage") { Description = "Only stage N" };
    private static readonly Option<string?> StagesDir = new("--stages-dir") { Description = "Check the stage files of DIR instead of the shipped ones" };
    private static readonly Option<int> Jobs = new("--jobs") { Description = "Attempts played at once (default: the number of cores)", DefaultValueFactory = _ => Environment.ProcessorCount };

    public static Command Create()
    {
        var command = new Command("verify-stages", "Check that every stage's solutions clear it and harmless strokes do not");
        command.Options.Add(Stage);
        command.Options.Add(StagesDir);
        command.Options.Add(Jobs);
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult r)
    {
        var folder = r.GetValue(StagesDir) ?? Path.Combine(Session.ContentRoot, "Stages");
        if (!Directory.Exists(folder))
            throw new HostException($"there is no stage folder {folder}");
        var files = r.GetValue(Stage) is { } n
            ? [Path.Combine(folder, $"stage{n}.json")]
            : StageVerification.StageFilesIn(folder);
        if (files.Count == 0)
            throw new HostException($"{folder} holds no stage files");
        var jobs = r.GetValue(Jobs);
        if (jobs < 1)
            throw new HostException($"--jobs must be 1 or more, not {jobs}");
        var clock = Stopwatch.StartNew();
        var verdicts = StageVerification.VerifyAll(files, jobs, verdict =>
        {
            var attempts = $"({verdict.Attempts} attempts)";
            Console.WriteLine(verdict.Passed ? $"ok   {verdict.File} {attempts}" : $"FAIL {verdict.File} {attempts}: {string.Join("; ", verdict.Problems)}");
        });
        var failed = verdicts.Count(v => !v.Passed);
        Console.WriteLine($"{files.Count - failed} passed, {failed} failed ({jobs} jobs, {clock.Elapsed.TotalSeconds:F1} s)");
        return failed == 0 ? 0 : 1;
    }
}
