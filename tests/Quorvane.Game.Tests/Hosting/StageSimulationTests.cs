/*
 * Plays one small stage without a player and checks what an attempt reports: its outcome, the
 * stroke points accepted or refused, the time spent drawing and playing, and the faults caught.
 * The tests describe a try as a StageAttempt, hand it to StageSimulation.Run and compare the
 * SimulationResult, in some cases with the trace text as well. xUnit makes a new instance of the
 * class for each test case, so the stage fixture is never shared between cases. Time advances in
 * ticks of 1/60 s, which is why expected durations are written as a tick count over 60.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Tests.Hosting;

/// <summary>
/// A small puzzle: a rock falls on the character unless a line laid on two pillars catches it; a no-drawing
/// area stands to the right of the pillars.
/// </summary>
public sealed class StageSimulationTests : IDisposable
{
    /// <summary>
    /// Positions are centres: the pillars reach up to y = -2.4 + 1.2 = -1.2 and span x 1.0 to 1.4
    /// on either side, so a line at y -1.0 from -1.5 to 1.5 lies across both and under the rock.
    /// The no-drawing area covers x 1.9 to 2.5 and y -1 to 1. StageVerificationTests swaps the
    /// solution by matching its exact text, so a change of spacing or digits there makes those
    /// replacements do nothing.
    /// </summary>
    public const string Puzzle = """
        {
          "background": "Meadow",
          "character": [0, -3.6],
          "pieces": [
            { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
            { "kind": "SquareStageBase", "position": [-1.2, -2.4], "size": [0.4, 2.4] },
            { "kind": "SquareStageBase", "position": [1.2, -2.4], "size": [0.4, 2.4] },
            { "kind": "Rock", "position": [0, 2], "size": [0.8, 0.7] },
            { "kind": "UndrawableArea", "position": [2.2, 0], "size": [0.6, 2] }
          ],
          "solutions": [ [[-1.5, -1.0], [1.5, -1.0]] ]
        }
        """;

    private readonly StageFixture _stage = new(Puzzle);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Leaving out the points gives an empty stroke, which is how the tests play an attempt with no
    /// line at all.
    /// </summary>
    private SimulationResult Play(float maxSeconds, params Vector2[] stroke) =>
        StageSimulation.Run(new StageAttempt(0, _stage.Path, stroke) { MaxSeconds = maxSeconds });

    [Fact]
    public void The_recorded_solution_clears_a_stroke_far_away_loses_and_no_stroke_leaves_it_undecided()
    {
        var solution = StageSimulation.LoadStage(0, _stage.Path).Solutions![0];

        var cleared = Play(10, [.. solution]);
        // This stroke is a valid one, 0.3 long in the upper left, so it sets the stage moving but
        // leaves nothing under the rock.
        var lost = Play(10, new Vector2(-2.5f, 4.5f), new Vector2(-2.2f, 4.5f));
        // Without a stroke the stage never starts, so nothing can be won or lost and the attempt
        // runs to its limit of 2 s.
        var undecided = Play(2);

        Assert.Equal(SimulationResult.Cleared, cleared.Outcome);
        Assert.InRange(cleared.Seconds, 1.0, 10.0);
        Assert.True(cleared.Started);
        // The press and one point per 0.05 step along the 3 long stroke; a tick each, and one for the release.
        Assert.Equal(new StrokeReport(61, 0, null, false), cleared.Stroke);
        Assert.Equal(62 / 60.0, cleared.DrawingSeconds, 3);
        Assert.Equal(SimulationResult.Lost, lost.Outcome);
        Assert.Equal(SimulationResult.Undecided, undecided.Outcome);
        Assert.False(undecided.Started);
        Assert.Equal(2.0, undecided.Seconds, 3);
    }

    [Theory]
    [InlineData("stage103.json", 103)]
    [InlineData("tower.json", 0)]
    public void A_stage_file_is_played_under_the_number_its_name_stands_for_in_the_result_and_the_trace(string name, int number)
    {
        // The name is what is being tested, so the puzzle is written under exactly that name, in a
        // folder of its own that is deleted even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("quorvane-named-");
        try
        {
            var file = Path.Combine(folder.FullName, name);
            File.WriteAllText(file, Puzzle);
            using var trace = new StringWriter();

            // Loading is all that matters here, so an empty stroke and 0.1 s are enough. A name
            // without a number, such as tower.json, counts as stage 0.
            var result = StageSimulation.Run(new StageAttempt(Game.StageElements.Stages.StageFiles.NumberOf(file), file, []) { MaxSeconds = 0.1f, Trace = trace });

            Assert.Equal(number, result.Stage);
            // Single also proves that the load is traced exactly once.
            var loaded = trace.ToString().Split('\n').Single(l => l.Contains("\"stage_loaded\"", StringComparison.Ordinal));
            // The text after the number closes it off, so 103 cannot be matched by a longer number
            // such as 1030.
            Assert.Contains($"\"index\":{number},\"file\":", loaded, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The first two strokes begin inside the right pillar and inside the no-drawing area, so the
    /// press itself is refused. The third starts between the pillars and meets the right one at x =
    /// 1.0, and the fourth passes above the pillar and enters the area at x = 1.9, so both lose
    /// later points instead.
    /// </summary>
    [Theory]
    [InlineData(1.2f, -2.0f, 1.2f, 0f, "inside_collider", true)]
    [InlineData(2.2f, 0f, 2.2f, 2f, "undrawable_area", true)]
    [InlineData(0.6f, -2.0f, 2.0f, -2.0f, "blocked", false)]
    [InlineData(1.6f, -0.5f, 2.6f, -0.5f, "undrawable_area", false)]
    public void A_refused_stroke_is_reported_with_the_reason_and_traced(float x0, float y0, float x1, float y1, string reason, bool atPress)
    {
        var trace = new StringWriter();
        var result = StageSimulation.Run(new StageAttempt(0, _stage.Path, [new(x0, y0), new(x1, y1)]) { MaxSeconds = 5, Trace = trace });

        Assert.Equal(reason, result.Stroke.FirstRefusal);
        Assert.Equal(atPress, result.Stroke.PressRefused);
        var events = TraceEvent.Parse(trace.ToString());
        // Takes whichever refusal comes first, so that the next check fails if a refused press is
        // traced as a refused point or the other way round.
        var refusal = events.First(e => e.Is(TraceEvents.StrokeRefused) || e.Is(TraceEvents.PointRefused));
        Assert.True(refusal.Is(atPress ? TraceEvents.StrokeRefused : TraceEvents.PointRefused), refusal.Name);
        Assert.Equal(reason, refusal["reason"].GetString());
        if (atPress)
        {
            // Nothing was drawn, so the stage never started and the attempt ends at once.
            Assert.Equal(SimulationResult.StrokeRefused, result.Outcome);
            Assert.Equal(new StrokeReport(0, 1, reason, true), result.Stroke);
            Assert.False(result.Started);
            Assert.Equal(0, result.Seconds);
        }
        else
        {
            // The points before the obstacle still count, and a stroke cut short in this way is
            // enough to start the stage.
            Assert.True(result.Stroke.Accepted > 1 && result.Stroke.Refused > 0, result.Stroke.ToString());
            Assert.Equal(result.Stroke.Refused, events.Count(e => e.Is(TraceEvents.PointRefused)));
            Assert.True(result.Started);
        }
    }

    [Theory]
    [InlineData("component")]
    [InlineData("subscription")]
    public void Code_that_throws_during_the_attempt_faults_it_and_identical_faults_are_counted_once(string thrower)
    {
        var solution = StageSimulation.LoadStage(0, _stage.Path).Solutions![0];
        void AddThrowers(AttemptMoment moment, GameRuntime runtime)
        {
            // Throwers are added at this one moment; adding them again at another would upset the
            // count of 2 expected below.
            if (moment != AttemptMoment.AtRest)
                return;
            // Two throwers fail with the same text in the same tick, which should give one fault
            // entry with a count of 2 and not two entries.
            for (var i = 0; i < 2; i++)
            {
                if (thrower == "component")
                    runtime.World.CreateObject("Thrower").AddComponent<Thrower>();
                else
                    Observable.EveryUpdate(runtime.Frames).Subscribe(_ => throw new InvalidOperationException(Thrower.Message));
            }
        }

        var result = StageSimulation.Run(new StageAttempt(0, _stage.Path, solution) { MaxSeconds = 10, Observer = AddThrowers });

        Assert.Equal(SimulationResult.Faulted, result.Outcome);
        var fault = Assert.Single(result.Faults);
        Assert.Equal(2, fault.Count);
        Assert.EndsWith($"InvalidOperationException: {Thrower.Message}", fault.FirstLine);
        Assert.StartsWith(thrower == "component" ? "Update of Thrower" : "subscription:", fault.FirstLine);
        Assert.Equal(fault.FirstLine, result.Fault);
        // It ended with the tick after the press, long before the stroke was drawn.
        Assert.Equal(2 / 60.0, result.DrawingSeconds, 3);
    }

    /// <summary>
    /// NaN compares false with any number, so a distance check alone would let it through; that is
    /// why it is expected to be refused with a message of its own.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f, "point 0 (NaN,1) is not a finite number")]
    [InlineData(float.PositiveInfinity, 1f, "is not a finite number")]
    [InlineData(1e9f, 0f, "lies more than 20 from the stage's centre")]
    public void A_stroke_point_that_is_not_finite_or_far_off_is_refused_before_the_game_starts(float x, float y, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => Play(5, new Vector2(x, y), new Vector2(0, 0)));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("points")]
    [InlineData("length")]
    [InlineData("step")]
    [InlineData("seconds")]
    public void An_attempt_out_of_bounds_is_refused_with_its_reason(string what)
    {
        // Thirty points make 29 legs of 5 units, 145 in all, while the points stay near the centre
        // and their number is small, so the length is the one limit broken.
        var zigzag = Enumerable.Range(0, 30).Select(i => new Vector2(i % 2 == 0 ? -2.5f : 2.5f, 0)).ToList();
        // Each attempt breaks a single limit. The 1001 points lie 0.001 apart, so that stroke is
        // only 1 unit long and cannot be refused for its length.
        var attempt = what switch
        {
            "points" => new StageAttempt(0, _stage.Path, [.. Enumerable.Range(0, AttemptLimits.MaxPoints + 1).Select(i => new Vector2(0, i * 1e-3f))]),
            "length" => new StageAttempt(0, _stage.Path, zigzag),
            "step" => new StageAttempt(0, _stage.Path, []) { Step = float.NaN },
            _ => new StageAttempt(0, _stage.Path, []) { MaxSeconds = float.PositiveInfinity },
        };

        var error = Assert.Throws<ArgumentException>(() => StageSimulation.Run(attempt));
        Assert.Contains(what switch
        {
            "points" => "1001 points, more than 1000",
            "length" => "145.0 long, more than 100",
            "step" => "the step must be from 0.01 to 1, not NaN",
            _ => "the time limit must be more than 0 and at most 600 s",
        }, error.Message);
    }

    [Fact]
    public void The_time_limit_bounds_the_drawing_too()
    {
        // 95 units of stroke at the slowest step would take 160 s to draw.
        var zigzag = Enumerable.Range(0, 20).Select(i => new Vector2(i % 2 == 0 ? -2.5f : 2.5f, 3 - i * 0.05f)).ToArray();

        // The stroke has 19 legs of about 5 units, which keeps it under the length limit of 100,
        // so it is accepted for play and runs into the time limit instead of being refused up
        // front.
        var result = StageSimulation.Run(new StageAttempt(0, _stage.Path, zigzag) { Step = AttemptLimits.MinStep, MaxSeconds = 1 });

        Assert.Equal(SimulationResult.StrokeUnfinished, result.Outcome);
        Assert.Equal(1.0, result.DrawingSeconds, 2);
        Assert.False(result.Started);
    }

    /// <summary>
    /// The line is 3 units long, so a step of 0.15 gives 20 moves: 21 accepted points with the
    /// press, and 22 ticks with the release, about 0.37 s.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 150)]
    [InlineData(0.05f, 60)]
    [InlineData(0.15f, 20)]
    public void The_pointer_step_sets_the_points_and_the_drawing_time(float step, int moves)
    {
        var result = StageSimulation.Run(new StageAttempt(0, _stage.Path, [new(-1.5f, -1.0f), new(1.5f, -1.0f)]) { Step = step, MaxSeconds = 10 });

        Assert.Equal(moves + 1, result.Stroke.Accepted);
        Assert.Equal((moves + 2) / 60.0, result.DrawingSeconds, 3);
    }

    /// <summary>
    /// Fails on its first Update. The subscription case throws with the same message, so both cases
    /// can expect the same ending of the fault line.
    /// </summary>
    private sealed class Thrower : Component
    {
        public const string Message = "the thrower threw";

        protected override void Update() => throw new InvalidOperationException(Message);
    }
}
