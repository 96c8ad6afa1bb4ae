/*
 * Tests the stage check, which draws a stage's solutions at three speeds and expects them to clear
 * it, then draws short strokes along the top edge and expects them not to. The tests vary the
 * puzzle of StageSimulationTests by replacing its solution text, or write a stage of their own,
 * and match the beginnings of the reported problems. One test compares a parallel run with a
 * serial one. The last class applies the same check to the stages that ship with the game.
 */
using Quorvane.Game.Hosting;

namespace Quorvane.Game.Tests.Hosting;

public sealed class StageVerificationTests
{
    [Fact]
    public void The_puzzle_passes_at_every_speed_with_every_harmless_stroke_drawn()
    {
        using var stage = new StageFixture(StageSimulationTests.Puzzle);

        var verdict = StageVerification.Verify(stage.Path);

        Assert.True(verdict.Passed, string.Join("; ", verdict.Problems));
        // One solution at three speeds, three harmless strokes each drawn at the first try.
        Assert.Equal(6, verdict.Attempts);
    }

    [Fact]
    public void A_solution_that_no_longer_clears_is_named_with_each_speed()
    {
        using var stage = new StageFixture(StageSimulationTests.Puzzle.Replace("[[-1.5, -1.0], [1.5, -1.0]]", "[[-2.6, 4.0], [-2.2, 4.0]]"));

        var problems = StageVerification.Verify(stage.Path).Problems;

        foreach (var speed in (string[])["slow (0.02 a tick)", "normal (0.05 a tick)", "fast (0.15 a tick)"])
            Assert.Contains(problems, p => p.StartsWith($"solution 1 does not clear it drawn {speed}: lost", StringComparison.Ordinal));
        // The rock still makes the short strokes lose, as they should, so the solution is all
        // there is to complain about.
        Assert.DoesNotContain(problems, p => p.Contains("short stroke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_solution_too_long_to_draw_slowly_in_time_fails_at_the_slow_speed_only()
    {
        // The catching line, drawn back and forth: 40 units, 33 s at the slow step, 13 s at the normal one.
        var zigzag = string.Join(", ", Enumerable.Range(0, 15).Select(i => i % 2 == 0 ? "[-1.45, -1.0]" : "[1.45, -1.0]"));
        // The ends at x 1.45 on either side lie just outside the pillars' outer faces at 1.4, so
        // the scribble still rests on both and would clear the stage once drawn.
        using var stage = new StageFixture(StageSimulationTests.Puzzle.Replace("[[-1.5, -1.0], [1.5, -1.0]]", $"[{zigzag}]"));

        var problems = StageVerification.Verify(stage.Path).Problems;

        // Exactly one problem means that the normal and fast drawings cleared the stage and the
        // short strokes passed.
        var problem = Assert.Single(problems);
        Assert.StartsWith("solution 1 does not clear it drawn slow (0.02 a tick): stroke_unfinished", problem);
    }

    [Fact]
    public void A_stage_with_nothing_dangerous_fails_whether_its_top_left_corner_refuses_strokes_or_not()
    {
        // Ground and a no-drawing box over the whole top-left corner, from y = 3 up.
        using var stage = new StageFixture("""
            {
              "background": "Meadow",
              "character": [0, -3.6],
              "pieces": [
                { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
                { "kind": "UndrawableArea", "position": [-2.2, 4.0], "size": [1.4, 2.0] }
              ],
              "solutions": [ [[1.5, -3.0], [2.2, -3.0]] ]
            }
            """);

        var problems = StageVerification.Verify(stage.Path).Problems;

        // The box covers x -2.9 to -1.5 and y 3 to 5, so the tries at y 4.6, 4.2, 3.8 and 3.4 all
        // fall inside it. A corner where no stroke could be drawn is a problem in itself, reported
        // with the first refusal.
        Assert.Contains(problems, p => p.StartsWith("a short stroke in the top-left corner is never drawn whole, at y 4.6 down to 3.4 "
            + "(first: the press is refused (undrawable_area))", StringComparison.Ordinal));
        // Nothing can hurt the character here, so any stroke that gets drawn clears the stage, and
        // a stage cleared by a harmless stroke is no puzzle.
        Assert.Contains(problems, p => p.StartsWith("a short stroke in the top-right corner (at y 4.6) clears it", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("a short stroke in the middle of the top edge (at y 4.6) clears it", StringComparison.Ordinal));
        // The recorded solution does clear the stage, so it must not be listed among the problems.
        Assert.DoesNotContain(problems, p => p.StartsWith("solution", StringComparison.Ordinal));
    }

    [Fact]
    public void A_harmless_stroke_refused_where_the_stage_has_something_is_tried_lower()
    {
        // A small no-drawing box in the top-left corner only: the stroke drawn 0.4 lower is judged, and clears.
        using var stage = new StageFixture("""
            {
              "background": "Meadow",
              "character": [0, -3.6],
              "pieces": [
                { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
                { "kind": "UndrawableArea", "position": [-2.4, 4.7], "size": [0.8, 0.6] }
              ],
              "solutions": [ [[1.5, -3.0], [2.2, -3.0]] ]
            }
            """);

        var problems = StageVerification.Verify(stage.Path).Problems;

        // The box reaches from y 4.4 to 5.0: the try at 4.6 is refused, and the next one at 4.2
        // passes below it and is judged.
        Assert.Contains(problems, p => p.StartsWith("a short stroke in the top-left corner (at y 4.2) clears it", StringComparison.Ordinal));
    }
    [Fact]
    public void Played_side_by_side_the_verdicts_are_those_of_one_by_one_and_come_in_stage_order()
    {
        // Passing, failing at every speed, broken, and a shipped stage with seesaws and a hint path.
        var stages = new[]
        {
            StageSimulationTests.Puzzle,
            StageSimulationTests.Puzzle.Replace("[[-1.5, -1.0], [1.5, -1.0]]", "[[-2.6, 4.0], [-2.2, 4.0]]"),
            "{ \"background\": ",
            File.ReadAllText(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages", "stage13.json")),
        }.Select(json => new StageFixture(json)).ToList();
        try
        {
            // This order is the stage order that both runs must keep.
            var files = stages.Select(s => s.Path).ToList();
            var heard = new List<string>();

            var oneByOne = StageVerification.VerifyAll(files, jobs: 1);
            // Eight jobs for four stages leave none waiting, so they may finish in any order, yet
            // the callback must still report them in the order of the files. It adds to a plain
            // list without a lock, so the test counts on calls that do not overlap.
            var sideBySide = StageVerification.VerifyAll(files, jobs: 8, verdict => heard.Add(verdict.File));

            // The third file is cut off in the middle of its JSON: it must yield a failed verdict
            // and not an exception that ends the whole run.
            Assert.Equal([true, false, false, true], oneByOne.Select(v => v.Passed));
            Assert.Equal(oneByOne.Select(Describe), sideBySide.Select(Describe));
            Assert.Equal(files, heard);
        }
        finally
        {
            stages.ForEach(s => s.Dispose());
        }
    }

    /// <summary>
    /// Puts a verdict into one string, so that comparing two runs covers the file, the number of
    /// attempts and the wording and order of the problems.
    /// </summary>
    private static string Describe(StageVerdict verdict) => $"{verdict.File} ({verdict.Attempts} attempts): {string.Join("; ", verdict.Problems)}";
}

/// <summary>Every shipped stage passes the stage check.</summary>
public sealed class ShippedStagesTests
{
    /// <summary>
    /// Rows hold the bare file name, and the test joins it to the content folder again.
    /// </summary>
    public static TheoryData<string> Stages() =>
        [.. StageVerification.StageFilesIn(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages")).Select(f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_shipped_stage_passes_verification(string file)
    {
        var verdict = StageVerification.Verify(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages", file));
        Assert.True(verdict.Passed, string.Join("; ", verdict.Problems));
    }

    /// <summary>
    /// The theory above runs over whatever files it finds, so stages missing from the content
    /// folder would go unnoticed without this count.
    /// </summary>
    [Fact]
    public void At_least_eight_stages_are_shipped() =>
        Assert.True(Stages().Count >= 8, $"only {Stages().Count} stages are shipped");
}
