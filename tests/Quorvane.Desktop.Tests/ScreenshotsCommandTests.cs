/*
 * Checks the screenshots command in two ways. With a display it runs in this process, and the
 * pictures, the printed paths and the trace are compared with each other. The cases without a
 * display start the built program as a separate process, because its DISPLAY and PATH have to
 * differ from those of the tests. Both write to the Shots folder inside a temporary folder that
 * Dispose deletes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Game.Shared;

namespace Quorvane.Desktop.Tests;

/// <summary><c>screenshots</c>: pictures of a range of stages, as for a store listing.</summary>
public sealed class ScreenshotsCommandTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-screenshots-test-");

    /// <summary>
    /// Only the path is given here; the command has to make the folder itself.
    /// </summary>
    private string Shots => Path.Combine(_folder.FullName, "shots");

    public void Dispose() => _folder.Delete(recursive: true);

    [DisplayFact]
    public void Stages_1_and_2_are_two_pictures_of_the_window_that_differ_each_taken_a_second_after_its_stage_loaded()
    {
        var trace = Path.Combine(_folder.FullName, "trace.jsonl");

        var run = ProgramRun.Of("screenshots", "--from", "1", "--to", "2", "--out", Shots, "--trace", trace);

        Assert.Equal(0, run.ExitCode);
        string[] files = [Path.Combine(Shots, "stage1.png"), Path.Combine(Shots, "stage2.png")];
        // Standard output must hold the paths of the pictures in stage order, one to a line, and
        // nothing else.
        Assert.Equal(files, run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var (first, second) = (Frame.Load(files[0]), Frame.Load(files[1]));
        Assert.All(new[] { first, second }, f => Assert.Equal((540, 960), (f.Width, f.Height)));
        // More than 2 percent of the pixels must differ, so the same stage taken twice does not
        // pass.
        Assert.True(Differing(first, second) > 0.02, $"the two pictures are alike ({Differing(first, second):P2} differ)");

        var events = TraceEvent.Parse(File.ReadAllText(trace));
        var shots = events.Where(e => e.Is(TraceEvents.Screenshot)).ToList();
        // The trace must name the same files in the same order as the output.
        Assert.Equal(files, shots.Select(e => e["file"].GetString()));
        foreach (var shot in shots)
        {
            // The stage of the picture is the last one loaded before it, a second earlier, and none loads in its tick.
            var load = events.Last(e => e.Is(TraceEvents.StageLoaded) && e.Tick <= shot.Tick);
            Assert.Equal(shot["stage"].GetInt32(), load["index"].GetInt32());
            // 60 ticks are the one second that the stage gets before its picture.
            Assert.Equal(60, shot.Tick - load.Tick);
        }
    }

    [XvfbFact]
    public void Without_a_display_it_starts_a_virtual_screen_of_its_own_for_the_run()
    {
        // The real PATH is passed on, so that Xvfb can be found.
        var run = RunWithoutDisplay(Environment.GetEnvironmentVariable("PATH") ?? "");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {string.Join(" | ", run.Errors.Split('\n').TakeLast(5))}");
        Assert.True(File.Exists(Path.Combine(Shots, "stage1.png")));
    }

    [Fact]
    public void Without_a_display_and_without_Xvfb_it_says_so_in_one_line()
    {
        // The test's own folder serves as PATH and holds no programs, so Xvfb is not found even on
        // a machine that has it.
        var run = RunWithoutDisplay(_folder.FullName);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Equal("quorvane: screenshots needs a display: DISPLAY is not set and Xvfb is not installed to make one", Assert.Single(run.ErrorLines));
    }

    /// <summary>The program in a process of its own with no DISPLAY and the given PATH, taking stage 1.</summary>
    private ProgramRun RunWithoutDisplay(string path)
    {
        // Without its .dll extension the assembly's path is that of the executable built next to
        // it.
        var start = new ProcessStartInfo(Path.ChangeExtension(typeof(CommandLine).Assembly.Location, null))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["screenshots", "--from", "1", "--to", "1", "--out", Shots])
            start.ArgumentList.Add(argument);
        // The child's environment begins as a copy of this one, so the removal does not touch the
        // test process.
        start.Environment.Remove("DISPLAY");
        start.Environment["PATH"] = path;
        // The runtime lies in shared/Microsoft.NETCore.App/version under the .NET root, so three
        // steps up lead to the root, where the executable looks for its runtime.
        start.Environment["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        using var process = Process.Start(start)!;
        // Both streams are read at once: if one were left until the other had ended, the child
        // could fill its pipe and wait forever.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output, errors.Result);
    }

    /// <summary>The share of pixels that differ clearly between the pictures.</summary>
    private static double Differing(Frame a, Frame b)
    {
        // The loops follow the size of a, so b must be at least as large; the test compares both
        // sizes first.
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // The three channel differences are added up: 20 in each gives 60 and does not
                // count, 21 in each gives 63 and does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    differing++;
            }
        }

        return differing / (double)(a.Width * a.Height);
    }
}
