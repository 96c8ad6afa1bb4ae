/*
 * Pushes pieces along their routes and checks when, where and why each move ends. A MoverRun
 * builds a small stage and records position, velocity, steering and facing as samples, while
 * RunToEnd runs until the move is over. The tests then read the recorded reason and the samples
 * around EndIndex, and some run on to see what follows the move. Changes to the mover or the stage
 * that must be in place before the run go through the prepare callback.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Movers;

namespace Quorvane.Game.Tests.StageElements.Movers;

/// <summary>Pieces pushed along their routes, on small stages of their own.</summary>
public sealed class FieldMoverTests
{
    /// <summary>
    /// The floor's top is at -4.3 + 0.7 = -3.6, and it reaches from x = -2.8 to 2.8. The starting
    /// heights of the pieces below follow from it: a rock 0.7 tall rests with its centre at -3.25.
    /// </summary>
    private const string Floor = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    /// <summary>The floor with a socket 0.4 wide and 1 deep in the middle, that holds the foot of a line drawn into it.</summary>
    private const string FloorWithSocket = """
        { "kind": "SquareStageBase", "position": [-1.5, -4.3], "size": [2.6, 1.4] },
        { "kind": "SquareStageBase", "position": [1.5, -4.3], "size": [2.6, 1.4] },
        { "kind": "SquareStageBase", "position": [0, -4.8], "size": [0.4, 0.4] }
        """;

    /// <summary>
    /// The foot at -4.4 stands inside the socket, whose floor is at -4.6. The line rises to -2.0,
    /// above the flying rock's top at -2.5, so the rock cannot pass over it.
    /// </summary>
    private static readonly Vector2[] IntoTheSocket = [new(0f, -4.4f), new(0f, -2.0f)];

    [Fact]
    public void A_mover_held_by_a_line_ends_stalled_after_61_steps_without_progress_and_only_then_may_the_stage_clear()
    {
        using var run = new MoverRun(FloorWithSocket + ", " + """{ "kind": "SpikeRock", "position": [2.0, -2.9], "size": [0.8, 0.8], "route": [[-1.8, -2.9]], "flying": true }""", character: "[-1.8, -3.1]", stroke: IntoTheSocket).RunToEnd();

        Assert.Equal("stalled", run.Reason);
        Assert.Equal("SpikeRock", run.Ended["object"].GetString());
        var p = run.Samples.Select(s => s.Position).ToList();
        var end = run.EndIndex;
        // Over the last 61 steps the rock has moved no further than StallDistance.
        Assert.InRange(Vector2.Distance(p[end], p[end - 61]), 0f, FieldMoverPresenter.StallDistance);
        // The same window one step earlier still shows progress, so the move ended at the first
        // step at which it could.
        Assert.True(Vector2.Distance(p[end - 1], p[end - 62]) > FieldMoverPresenter.StallDistance, "the move ended later than the first 61 steps without progress");
        Assert.True(p[end].X > -0.5f, $"the rock got past the line to {p[end]}");

        // The rock is all but still while it pushes, yet the clear waits for its move to end.
        run.RunUntilTheStageEnds();
        Assert.Equal(QuorvaneGamePhase.GameClear, run.Game.Phase);
        // Sixty ticks are one second, which the stage has to wait after the end of the move before
        // it clears.
        Assert.True(run.Game.Events(TraceEvents.StageCleared).Single().Tick - run.Ended.Tick >= 60, "the stage cleared while the rock was still pushed");
    }

    [Fact]
    public void A_walking_mover_off_the_ground_stops_steering_and_halves_its_sideways_speed_each_frame_until_it_lands()
    {
        using var run = new MoverRun(Floor + ", " + """{ "kind": "SquareStageBase", "position": [0.9, -3.2], "size": [1.8, 0.8] }""" + ", " + """{ "kind": "Rock", "position": [1.4, -2.45], "size": [0.7, 0.7], "route": [[-1.8, -3.25]] }""").RunToEnd();

        Assert.Equal("route", run.Reason);
        var s = run.Samples;
        // Finds the first steering sample and, from there on, the first one without steering, so
        // samples from before the move began are not taken for leaving the shelf. A rock that
        // never steers gives -1, which the next assertion reports.
        var off = s.FindIndex(x => x.Steering) is var first and >= 0 ? s.FindIndex(first, x => !x.Steering) : -1;
        Assert.True(off > 0, "the rock never left the shelf");
        // The rock must leave the shelf at a real speed, or the halving checked below would have
        // nothing to work on.
        Assert.True(s[off - 1].Velocity.X < -1f, $"the rock walked off the shelf at {s[off - 1].Velocity.X}");
        // Falling free, nothing but the halving changes its sideways speed, and gravity is not damped.
        for (var i = off; i < off + 5; i++)
        {
            Assert.False(s[i + 1].Steering);
            Assert.Equal(s[i].Velocity.X * FieldMoverPresenter.AirborneDamping, s[i + 1].Velocity.X, 1e-5f);
            // One step of gravity takes 9.8 / 60, about 0.163, off the vertical speed. If the
            // damping touched that axis too, this would fail.
            Assert.Equal(s[i].Velocity.Y - 9.8f / 60f, s[i + 1].Velocity.Y, 1e-3f);
        }

        var landed = s.FindIndex(off, x => x.Steering);
        Assert.True(landed > off, "the rock never steered again");
        // On the floor the rock's centre is at -3.6 + 0.35 = -3.25; on the shelf it was at -2.45,
        // far outside this range.
        Assert.InRange(s[landed].Position.Y, -3.4f, -3.1f);
        Assert.True(s[run.EndIndex - 1].Position.X < -1.7f, "the rock did not walk on to the end of its route");
    }

    [Fact]
    public void A_flying_mover_steers_along_its_route_in_the_air_facing_its_way_and_keeps_its_facing_going_straight_down()
    {
        // These points repeat the route in the JSON below, and the two must be changed together.
        Vector2[] route = [new(0.5f, 2.0f), new(0.5f, -0.5f), new(2.0f, -0.5f)];
        // The mover gets a model of its own before the run, so that there is something to turn and
        // a facing to sample.
        using var run = new MoverRun(Floor + ", " + """{ "kind": "Rock", "position": [2.2, 2.0], "size": [0.6, 0.6], "route": [[0.5, 2.0], [0.5, -0.5], [2.0, -0.5]], "flying": true }""", prepare: r => r.Mover.Model = r.Game.World.CreateObject("Model", r.Mover.Transform).Transform).RunToEnd();

        Assert.Equal("route", run.Reason);
        var s = run.Samples.Take(run.EndIndex).ToList();
        Assert.All(s, x => Assert.True(x.Steering));
        var reached = new List<int>();
        // The search for a point starts at the sample where the one before it was reached, so the
        // points have to be passed in the route's order. For the first point the empty list gives
        // 0.
        foreach (var point in route)
            reached.Add(s.FindIndex(reached.LastOrDefault(), x => Vector2.Distance(x.Position, point) < 0.1f));
        Assert.DoesNotContain(-1, reached);
        Assert.InRange(Vector2.Distance(s[^1].Position, route[^1]), 0f, 0.12f);

        // The first five samples are skipped to give the rock time to turn left.
        Assert.All(s.Take(reached[0]).Skip(5), x => Assert.Equal(-1f, x.Facing));
        // On the way down from 2.0 to -0.5 there is no sideways direction to face, so the rock
        // keeps looking left. The samples stop at 0.2, clear of the corner where it turns right.
        Assert.All(s.Skip(reached[0]).Where(x => x.Position.Y > 0.2f), x => Assert.Equal(-1f, x.Facing));
        Assert.All(s.Skip(reached[1] + 5), x => Assert.Equal(1f, x.Facing));

        // Its route done, the rock has its gravity back.
        run.RunWhile(() => run.Samples.Count < run.EndIndex + 30, 30, "half a second");
        // Half a second of free fall covers about 1.2 units, so a drop of more than 0.5 shows that
        // gravity is back.
        Assert.True(run.Samples[^1].Position.Y < route[^1].Y - 0.5f, "the rock did not fall after its route");
    }

    [Fact]
    public void A_mover_that_walks_off_the_stage_ends_as_it_falls_below_minus_5()
    {
        // The ground reaches from x = 0 to 2.8 while the route leads on to -2.5, so the tire runs
        // out of floor on its way.
        using var run = new MoverRun("""{ "kind": "SquareStageBase", "position": [1.4, -4.3], "size": [2.8, 1.4] }""" + ", " + """{ "kind": "Tire", "position": [1.0, -3.2], "size": [0.8, 0.8], "route": [[-2.5, -3.2]] }""").RunToEnd();

        Assert.Equal("fell", run.Reason);
        Assert.True(run.Samples[run.EndIndex].Position.Y < FieldMoverPresenter.FallOutHeight);
        // The sample before the end is still at or above the limit, so the move ended at the first
        // step below it.
        Assert.True(run.Samples[run.EndIndex - 1].Position.Y >= FieldMoverPresenter.FallOutHeight);
    }

    /// <summary>A trigger zone on the floor across the rock's way, 0.4 wide, whose right side is at x = 0.2.</summary>
    private static void AddZone(MoverRun run, string tag)
    {
        var zone = run.Game.World.CreateObject("Zone");
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(0f, -3.4f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        // As a trigger the zone does not block the rock, so the tag alone decides whether the move
        // ends there.
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.4f, 0.4f);
    }

    [Theory]
    [InlineData(Tags.Spring, "spring")]
    [InlineData(Tags.Untagged, "route")]
    public void A_spring_ends_the_move_at_the_step_it_is_touched_and_another_trigger_is_only_ground(string tag, string reason)
    {
        using var run = new MoverRun(Floor + ", " + """{ "kind": "Rock", "position": [1.6, -3.25], "size": [0.7, 0.7], "route": [[-1.4, -3.25]] }""", character: "[-2.3, -3.1]", prepare: r => AddZone(r, tag)).RunToEnd();

        Assert.Equal(reason, run.Reason);
        // The rock's half width is 0.35, so it touches the zone's side at x = 0.2 with its centre
        // at 0.55. The range from 0.45 to 0.6 allows for the distance covered within a step.
        var end = run.Samples[run.EndIndex].Position.X;
        if (tag == Tags.Spring)
            Assert.InRange(end, 0.2f + 0.25f, 0.2f + 0.35f + 0.05f);
        else
            Assert.True(end < -1.3f, $"the rock stopped at {end}");
    }

    public static TheoryData<string> Stops => ["destroyed", "cancelled"];

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_mover_whose_body_is_destroyed_or_whose_owner_cancels_ends_cancelled_at_its_next_step(string stop)
    {
        using var run = new MoverRun(Floor + ", " + """{ "kind": "Rock", "position": [1.6, -3.25], "size": [0.7, 0.7], "route": [[-1.4, -3.25]] }""", character: "[-2.3, -3.1]");
        // Thirty samples let the walk get under way, so that the stop interrupts a mover that is
        // steering.
        run.RunWhile(() => run.Samples.Count < 30, 30, "half a second of walking");
        Assert.True(run.Samples[^1].Steering);

        run.Game.Game.Invoke(() =>
        {
            if (stop == "destroyed")
                run.Game.World.Destroy(run.Mover.GameObject);
            else
                run.Mover.CancelMoving();
        });
        // The tick is noted before anything more runs, since the step at which the move ends is
        // counted from it.
        var stoppedAt = run.Game.Runtime.Tick;
        // Two ticks are enough for both rows: a cancelled move ends at the next tick, and one
        // whose body is destroyed a tick later.
        run.RunToEnd(limitTicks: 2);

        Assert.Equal("cancelled", run.Reason);
        // An object is destroyed at the end of the next tick.
        Assert.Equal(stoppedAt + (stop == "destroyed" ? 2 : 1), run.Ended.Tick);
    }
}
