using System.Numerics;
using Quorvane.Game.Hosting;

namespace Quorvane.Game.Tests.Hosting;

/// <summary>A small puzzle: a rock falls on the character unless a line laid on two pillars catches it.</summary>
[Collection("Publisher statics")]
public sealed class StageSimulationTests : IDisposable
{
    private const string Puzzle = """
        {
          "background": "Meadow",
          "character": [0, -3.6],
          "pieces": [
            { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
            { "kind": "SquareStageBase", "position": [-1.2, -2.4], "size": [0.4, 2.4] },
            { "kind": "SquareStageBase", "position": [1.2, -2.4], "size": [0.4, 2.4] },
            { "kind": "Rock", "position": [0, 2], "size": [0.8, 0.7] }
          ],
          "solutions": [ [[-1.5, -1.0], [1.5, -1.0]] ]
        }
        """;

    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quorvane-puzzle-{Guid.NewGuid():N}.json");

    public StageSimulationTests() => File.WriteAllText(_file, Puzzle);

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void The_recorded_solution_clears_a_stroke_far_away_loses_and_no_stroke_leaves_it_undecided()
    {
        var solution = StageSimulation.LoadStage(0, _file).Solutions![0];

        var cleared = StageSimulation.Run(0, _file, solution, maxSeconds: 10);
        var lost = StageSimulation.Run(0, _file, [new Vector2(-2.5f, 4.5f), new Vector2(-2.2f, 4.5f)], maxSeconds: 10);
        var undecided = StageSimulation.Run(0, _file, [], maxSeconds: 2);

        Assert.Equal(SimulationResult.Cleared, cleared.Outcome);
        Assert.InRange(cleared.Seconds, 1.0, 10.0);
        Assert.Equal(SimulationResult.Lost, lost.Outcome);
        Assert.Equal(SimulationResult.Undecided, undecided.Outcome);
        Assert.Equal(2.0, undecided.Seconds, 3);
    }

    [Theory]
    [InlineData("stage103.json", 103)]
    [InlineData("tower.json", 0)]
    public void A_stage_file_is_played_under_the_number_its_name_stands_for_in_the_result_and_the_trace(string name, int number)
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-named-");
        try
        {
            var file = Path.Combine(folder.FullName, name);
            File.WriteAllText(file, Puzzle);
            using var trace = new StringWriter();

            var result = StageSimulation.Run(Game.StageElements.Stages.StageFiles.NumberOf(file), file, [], maxSeconds: 0.1f, trace);

            Assert.Equal(number, result.Stage);
            var loaded = trace.ToString().Split('\n').Single(l => l.Contains("\"stage_loaded\"", StringComparison.Ordinal));
            Assert.Contains($"\"index\":{number},\"file\":", loaded, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Verification_passes_the_puzzle_and_names_a_solution_that_no_longer_clears()
    {
        var broken = _file.Replace(".json", "-broken.json");
        File.WriteAllText(broken, Puzzle.Replace("[[-1.5, -1.0], [1.5, -1.0]]", "[[-2.6, 4.0], [-2.2, 4.0]]"));
        try
        {
            Assert.True(StageVerification.Verify(_file).Passed);
            var verdict = StageVerification.Verify(broken);
            Assert.Contains(verdict.Problems, p => p.StartsWith("solution 0 does not clear it: lost", StringComparison.Ordinal));
            Assert.DoesNotContain(verdict.Problems, p => p.StartsWith("a short stroke far from the action", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(broken);
        }
    }
}

/// <summary>Every shipped stage: its recorded solutions clear it, and a harmless stroke does not.</summary>
[Collection("Publisher statics")]
public sealed class ShippedStagesTests
{
    public static TheoryData<string> Stages() =>
        [.. StageVerification.StageFilesIn(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages")).Select(f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_shipped_stage_passes_verification(string file)
    {
        var verdict = StageVerification.Verify(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages", file));
        Assert.True(verdict.Passed, string.Join("; ", verdict.Problems));
    }

    [Fact]
    public void At_least_eight_stages_are_shipped() =>
        Assert.True(Stages().Count >= 8, $"only {Stages().Count} stages are shipped");
}
