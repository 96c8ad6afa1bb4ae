/*
 * Runs the `simulate` command through ProgramRun, demands exit code 0, and judges each run by the
 * JSON object it prints or by the JSON-lines trace it was told to write. Trace files get unique
 * names in the temp folder, and a finally block deletes them even when an assertion fails.
 */
using System.Text.Json;

namespace Quorvane.Desktop.Tests;

/// <summary>What <c>simulate</c> prints, run in this process.</summary>
public sealed class SimulateOutputTests
{
    [Fact]
    public void The_line_tells_the_real_time_the_play_took_beside_its_game_time()
    {
        var run = ProgramRun.Of("simulate", "--stage", "1", "--solution", "1");

        Assert.Equal(0, run.ExitCode);
        var line = JsonDocument.Parse(run.Output).RootElement;
        Assert.Equal("cleared", line.GetProperty("outcome").GetString());
        var wall = line.GetProperty("wall_seconds").GetDouble();
        // Game time is drawing plus play: 2 s and 6 s would allow at most 4 s of real time, while
        // the lower bound of 0.1 ms rejects a zero.
        var play = line.GetProperty("drawing_seconds").GetDouble() + line.GetProperty("seconds").GetDouble();
        // The play is simulated, not waited for: far less real time than game time, but some.
        Assert.InRange(wall, 1e-4, play / 2);
    }

    [Fact]
    public void The_seed_decides_where_the_rain_falls_and_the_same_seed_repeats_the_run()
    {
        // Seed 1 runs twice and seed 2 once. ToList runs the simulations here, so the comparisons
        // below read finished texts instead of starting new runs.
        var traces = new[] { "1", "1", "2" }.Select(seed =>
        {
            var path = Path.Combine(Path.GetTempPath(), $"quorvane-seed-{Guid.NewGuid():N}.jsonl");
            try
            {
                var run = ProgramRun.Of("simulate", "--stage", "6", "--solution", "1", "--seed", seed, "--trace", path);
                Assert.Equal(0, run.ExitCode);
                return File.ReadAllText(path);
            }
            finally
            {
                File.Delete(path);
            }
        }).ToList();

        // Whole files are compared, so a trace must hold nothing that varies between runs of one
        // seed, such as a clock time.
        Assert.Equal(traces[0], traces[1]);
        Assert.NotEqual(traces[0], traces[2]);
    }

    [Fact]
    public void The_background_switch_shows_the_stage_in_the_theme_it_names_and_plays_it_alike()
    {
        var trace = Path.Combine(Path.GetTempPath(), $"quorvane-theme-trace-{Guid.NewGuid():N}.jsonl");
        try
        {
            var run = ProgramRun.Of("simulate", "--stage", "1", "--solution", "1", "--background", "cave", "--trace", trace);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("cleared", JsonDocument.Parse(run.Output).RootElement.GetProperty("outcome").GetString());
            var themes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("event").GetString() == "background")
                .Select(e => e.GetProperty("kind").GetString());
            // Expects exactly one background event; its kind is capitalised although the switch
            // was given in lower case.
            Assert.Equal(["Cave"], themes);
        }
        finally
        {
            File.Delete(trace);
        }
    }
}
