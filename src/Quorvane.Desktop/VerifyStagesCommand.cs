using System.CommandLine;
using System.Diagnostics;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop;

/// <summary>
/// <c>verify-stages [--stage N] [--stages-dir DIR]</c>: every stage's recorded solutions clear it at each drawing
/// speed and harmless strokes along the top do not; one line per stage, exit code 1 when any fails.
/// </summary>
public static class VerifyStagesCommand
{
    private static readonly Option<int?> Stage = new("--stage") { Description = "Only stage N" };
    private static readonly Option<string?> StagesDir = new("--stages-dir") { Description = "Check the stage files of DIR instead of the shipped ones" };

    public static Command Create()
    {
        var command = new Command("verify-stages", "Check that every stage's solutions clear it and harmless strokes do not");
        command.Options.Add(Stage);
        command.Options.Add(StagesDir);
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
        var failed = 0;
        foreach (var file in files)
        {
            var clock = Stopwatch.StartNew();
            var verdict = StageVerification.Verify(file);
            var took = $"({verdict.Attempts} attempts, {clock.Elapsed.TotalSeconds:F1} s)";
            Console.WriteLine(verdict.Passed ? $"ok   {verdict.File} {took}" : $"FAIL {verdict.File} {took}: {string.Join("; ", verdict.Problems)}");
            failed += verdict.Passed ? 0 : 1;
        }

        Console.WriteLine($"{files.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }
}
