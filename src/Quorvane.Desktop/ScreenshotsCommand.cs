using System.CommandLine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.StageElements;

namespace Quorvane.Desktop;

/// <summary>
/// <c>screenshots --from A --to B --out DIR [--theme KIND] [--trace FILE]</c>: plays the game in a window and
/// saves DIR/stage{N}.png of each stage from A to B, each a second after its stage was loaded, in screenshot
/// mode. Where there is no display it starts a virtual one (Xvfb) for the run.
/// </summary>
public static class ScreenshotsCommand
{
    private static readonly Option<int> From = new("--from") { Description = "The first stage to take", Required = true };
    private static readonly Option<int> To = new("--to") { Description = "The last stage to take (a range ending before --from takes nothing)", Required = true };
    private static readonly Option<string> Out = new("--out") { Description = "Folder of the pictures, stage{N}.png; made if missing", Required = true };
    private static readonly Option<BackgroundKind?> Theme = CommandLine.ThemeOption("--theme");
    private static readonly Option<string?> Trace = new("--trace") { Description = "Write the run's game events, one JSON object a line" };

    public static Command Create()
    {
        var command = new Command("screenshots", "Save a picture of each stage of a range, as for a store listing");
        foreach (var option in new Option[] { From, To, Out, Theme, Trace })
            command.Options.Add(option);
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult r)
    {
        var (from, to) = (CommandLine.ShippedStage(From, r.GetValue(From)), CommandLine.ShippedStage(To, r.GetValue(To)));
        var trace = CommandLine.NotEmpty(Trace, r.GetValue(Trace));
        var folder = WritableFolder(CommandLine.NotEmpty(Out, r.GetValue(Out))!);
        if (from > to)
        {
            Console.WriteLine($"no screenshots taken: --from {from} comes after --to {to}");
            return 0;
        }

        FaultLog faults;
        using (VirtualScreen.StartWhereNeeded("screenshots"))
            faults = ScreenshotRun.Take(new ScreenshotOrder(from, to, folder, r.GetValue(Theme), trace), Console.WriteLine);
        return HeadlessHost.Report(faults);
    }

    /// <summary>The folder, made where missing and checked by writing into it, as its full path.</summary>
    private static string WritableFolder(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        try
        {
            Directory.CreateDirectory(full);
            using (File.Create(Path.Combine(full, $".quorvane-write-check-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose))
                return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"--out: cannot write to the folder {folder}: {e.Message}");
        }
    }
}
