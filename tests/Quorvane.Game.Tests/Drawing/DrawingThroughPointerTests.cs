/*
 * Plays the sandbox stage through a scripted pointer and checks what the drawing code does with
 * each press, drag and release. GameDriver takes points in world units and runs the game, and the
 * tests read the results from trace events and from objects tagged as lines. The first press only
 * moves the phase from WaitStart to Playing, so nearly all tests call StartStage before they draw.
 * Further classes check that equal input gives an equal trace, that buttons take a tap before the
 * stage does, and that the first finished stroke releases the simulation.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Tests.Drawing;

/// <summary>The sandbox played with a scripted finger: from a press to a falling line.</summary>
public sealed class DrawingThroughPointerTests : IDisposable
{
    private static readonly Vector2 _groundPoint = new(0, -4);
    private static readonly Vector2 _solidBoxPoint = new(1.2f, -1.2f);
    private static readonly Vector2 _noDrawingPoint = new(-1.4f, 1.6f);

    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the world on each read, so lines that were removed since the last read are gone
    /// from the result.
    /// </summary>
    private List<GameObject> Lines => _game.World.FindWithTag(Tags.Line).ToList();

    [Fact]
    public void The_tap_that_starts_the_stage_draws_no_line_even_when_the_finger_moves_on()
    {
        Assert.Equal(QuorvaneGamePhase.WaitStart, _game.Phase);
        _game.Press(new Vector2(-0.5f, 3));
        Assert.Equal(QuorvaneGamePhase.Playing, _game.Phase);
        _game.DragTo(new Vector2(0.5f, 3));
        _game.Release();

        // The drag belongs to the press that started the stage, so it must not open a stroke
        // halfway through.
        Assert.Empty(_game.Events(TraceEvents.StrokeStarted));
        Assert.Empty(Lines);
        Assert.Equal(["WaitStart", "Playing"], _game.Events(TraceEvents.Phase).Select(e => e["phase"].GetString()));
    }

    [Fact]
    public void A_stroke_becomes_a_body_that_falls_and_rests_on_the_ground()
    {
        _game.StartStage();
        _game.Stroke(new Vector2(-0.6f, -1.5f), new Vector2(0.5f, -1.5f));

        var accepted = _game.Events(TraceEvents.PointAccepted).Count;
        Assert.True(accepted >= 5, $"only {accepted} points accepted");
        var body = Assert.Single(_game.Events(TraceEvents.LineBody));
        var outline = body["outline_points"].GetInt32();
        // The line has one point more than there are accepted events, and each point gives two
        // outline points. With 5 accepted points that is 6 points, an outline of 12 and a mass of
        // 3.
        Assert.Equal(2 * (accepted + 1), outline);
        Assert.Equal(0.25 * outline, body["mass"].GetDouble(), 3);

        // Gives the line time to fall and settle. Its points keep their drawn height relative to
        // the object, so a centre resting at −3.6 + 0.025 = −3.575 means an object position of
        // −3.575 + 1.5 = −2.075, inside the range below.
        _game.RunTicks(240);
        var line = Assert.Single(Lines);
        var rigidbody = line.GetRequiredComponent<Rigidbody2D>();
        Assert.True(rigidbody.Velocity.Length() < 0.05f, $"still moving at {rigidbody.Velocity}");
        // The line's points were at y = −1.5; the ground's top is at y = −3.6 and the line is 0.05 thick.
        Assert.InRange(line.Transform.Position.Y, -2.1f - 0.03f, -2.1f + 0.06f);
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("solid box")]
    [InlineData("earlier line")]
    [InlineData("no-drawing area")]
    public void A_press_that_begins_inside_a_collider_draws_nothing(string where)
    {
        _game.StartStage();
        // The default arm serves the "earlier line" case, which first has to draw a line and let
        // it come to rest.
        var start = where switch
        {
            "ground" => _groundPoint,
            "solid box" => _solidBoxPoint,
            "no-drawing area" => _noDrawingPoint,
            _ => DrawRestingLine(),
        };
        // Counted after the start point is chosen, because DrawRestingLine opens a stroke of its
        // own.
        var strokesBefore = _game.Events(TraceEvents.StrokeStarted).Count;

        // The drag goes on after the refused press. From the ground it runs from y = −4 to −3.4,
        // above the top at −3.6, so leaving the collider must not open a stroke either.
        _game.Stroke(start, start + new Vector2(0.3f, 0.6f));

        Assert.Equal(strokesBefore, _game.Events(TraceEvents.StrokeStarted).Count);
        var area = _game.World.Find("NoDrawingArea")!.GetRequiredComponent<UndrawableAnimator>();
        // Only the no-drawing area answers a refused press with its animation; the other colliders
        // leave its count at 0.
        Assert.Equal(where == "no-drawing area" ? 1 : 0, area.PlayCount);
    }

    [Fact]
    public void Dragging_across_the_solid_box_refuses_points_until_the_finger_comes_back()
    {
        _game.StartStage();
        // Starts left of the box on free ground, so the stroke is open and has accepted points
        // before it meets the obstacle.
        _game.Press(new Vector2(0.2f, -1.2f));
        _game.DragTo(new Vector2(0.6f, -1.2f), 4);
        var last = _game.Events(TraceEvents.PointAccepted)[^1];
        Assert.Equal(0.6, last["x"].GetDouble(), 2);

        // Across the box and on behind it: nothing is added.
        _game.DragTo(new Vector2(1.0f, -1.2f), 1);
        _game.DragTo(new Vector2(2.2f, -1.2f), 6);
        _game.DragTo(new Vector2(2.2f, -0.8f), 3);
        Assert.Equal(0.6, _game.Events(TraceEvents.PointAccepted)[^1]["x"].GetDouble(), 2);
        var reasons = _game.Events(TraceEvents.PointRefused).Select(e => e["reason"].GetString()).ToList();
        // The box in the way gives the first refusal. Once the finger is past it, points are
        // refused for being too far from the end of the line.
        Assert.Equal("blocked", reasons[0]);
        Assert.Contains("separated", reasons);

        // Back within 0.2 of the last accepted point with a free path: the line goes on from there.
        _game.DragTo(new Vector2(0.5f, -1.1f), 1);
        // The step to (0.5, −1.1) ended about 0.14 from the last accepted point at (0.6, −1.2), so
        // the line is joined again and this drag extends it.
        _game.DragTo(new Vector2(0.5f, -0.2f), 4);
        _game.Release();
        Assert.Equal(-0.2, _game.Events(TraceEvents.PointAccepted)[^1]["y"].GetDouble(), 2);
    }

    [Fact]
    public void Dragging_over_the_no_drawing_area_flashes_it_at_most_once_per_clip()
    {
        _game.StartStage();
        var area = _game.World.Find("NoDrawingArea")!.GetRequiredComponent<UndrawableAnimator>();
        _game.Press(new Vector2(-1.4f, 0.6f));
        _game.DragTo(new Vector2(-1.4f, 0.9f), 3);
        // Each round enters the area at y = 1.3 and returns to 0.95, close to the end of the line
        // at about 0.9. The area is hit again and again while its first clip still runs, which
        // must not restart it.
        for (var i = 0; i < 3; i++)
        {
            _game.DragTo(new Vector2(-1.4f, 1.3f), 1);
            _game.DragTo(new Vector2(-1.4f, 0.95f), 1);
        }

        Assert.True(area.IsPlaying);
        Assert.Equal(1, area.PlayCount);

        // A fresh step back within 0.2 reconnects the line; once the clip is over, the next hit flashes again.
        _game.DragTo(new Vector2(-1.4f, 0.85f), 1);
        // The finger stays down while the clip runs out, so the second flash comes from the same
        // stroke.
        _game.RunTicks(60);
        _game.DragTo(new Vector2(-1.4f, 1.3f), 1);
        Assert.Equal(2, area.PlayCount);
    }

    [Fact]
    public void Each_finished_stroke_is_a_body_of_its_own_and_a_fallen_line_is_removed()
    {
        _game.StartStage();
        // The first two strokes must end up resting on something, because the last assertion
        // expects both to be there after the third has fallen out.
        _game.Stroke(new Vector2(-0.6f, 0f), new Vector2(0.2f, 0f));
        _game.Stroke(new Vector2(-2.7f, 4f), new Vector2(-2.7f, 4.5f), new Vector2(-2.0f, 4.5f));
        Assert.Equal(2, _game.Events(TraceEvents.LineBody).Count);
        Assert.Equal(2, Lines.Count);

        // A line drawn over the left edge misses the ground and falls out of the stage.
        _game.Stroke(new Vector2(-2.8f, 3f), new Vector2(-2.4f, 3f));
        // Waits for the removal event instead of a fixed time; 600 is the limit in ticks. Three
        // lines exist before it and two after it.
        _game.RunUntil(() => _game.Events(TraceEvents.LineDestroyed).Count == 1, 600, "the fallen line to be removed");
        Assert.Equal(2, Lines.Count);
    }

    [Fact]
    public void A_tap_without_movement_makes_a_line_with_an_empty_outline()
    {
        _game.StartStage();
        // A stroke with a single point has no segment, so its outline is empty, yet a body and a
        // tagged line object are still made.
        _game.Tap(new Vector2(0, 2));

        var body = Assert.Single(_game.Events(TraceEvents.LineBody));
        Assert.Equal(0, body["outline_points"].GetInt32());
        Assert.Single(Lines);
        // Steps the physics with the empty outline in the world; the test passes if nothing
        // throws.
        _game.RunTicks(5);
    }

    [Fact]
    public void Taps_within_one_tick_start_the_stage_and_make_a_line_and_the_next_press_is_a_fresh_stroke()
    {
        _game.QuickTap(new Vector2(0, 3));
        Assert.Equal(QuorvaneGamePhase.Playing, _game.Phase);

        // The first quick tap was spent on starting the stage, so the single StrokeStarted below
        // belongs to this one.
        _game.QuickTap(new Vector2(0, 2));
        Assert.Single(_game.Events(TraceEvents.StrokeStarted));
        Assert.Equal(0, Assert.Single(_game.Events(TraceEvents.StrokeFinished))["outline_points"].GetInt32());

        _game.Stroke(new Vector2(-0.6f, -1.5f), new Vector2(0.5f, -1.5f));
        Assert.Equal(2, _game.Events(TraceEvents.StrokeStarted).Count);
        // Index 1 is the dragged stroke. An outline of more than 2 points shows that it collected
        // points of its own after the two taps.
        Assert.True(_game.Events(TraceEvents.StrokeFinished)[1]["outline_points"].GetInt32() > 2);
    }

    /// <summary>
    /// Returns a world point inside a line that has come to rest. The line was drawn at y = −3 and
    /// keeps that offset from its object: resting at −3.575, the object is at −0.575 and −0.575 − 3
    /// gives the centre again. The x of −0.1 is halfway between −0.6 and 0.4. Single requires that
    /// no other line is on the stage.
    /// </summary>
    private Vector2 DrawRestingLine()
    {
        _game.Stroke(new Vector2(-0.6f, -3f), new Vector2(0.4f, -3f));
        _game.RunTicks(120);
        var line = Lines.Single();
        return new Vector2(-0.1f, line.Transform.Position.Y - 3f);
    }
}

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_input_gives_the_same_trace_tick_for_tick()
    {
        // Each run has its own driver with the same seed and disposes it before the next one
        // starts, so nothing carries over but the input.
        static string Play()
        {
            using var game = new GameDriver(seed: 7);
            game.StartStage();
            game.Stroke(new Vector2(-1.5f, 0.5f), new Vector2(-0.5f, -0.2f), new Vector2(0.6f, 0.4f));
            game.Stroke(new Vector2(-2f, 3f), new Vector2(2f, 2.5f));
            game.RunTicks(240);
            return game.TraceText;
        }

        var first = Play();
        // Makes sure that a line was really drawn; two traces without any stroke would also be
        // equal.
        Assert.Contains(TraceEvents.LineBody.Name, first);
        Assert.Equal(first, Play());
    }
}

public sealed class UiFirstTests
{
    [Fact]
    public void A_tap_on_a_button_in_wait_start_does_not_start_the_stage()
    {
        using var game = new GameDriver();
        var button = game.World.Find("ResetButton")!.GetRequiredComponent<Engine.UI.RectTransform>().ScreenRect;
        // The button's rectangle is in screen units, so the press goes straight to the pointer and
        // not through the driver's world-space methods.
        var center = new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2);
        // Taken before the tap because opening the game has already loaded scenes.
        var loads = game.Events(EngineTraceEvents.SceneLoaded).Count;

        game.Game.Pointer.Press(center);
        game.RunTicks(2);
        game.Game.Pointer.Release();
        game.RunTicks(2);

        Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);
        // The phase alone would also be WaitStart if the tap had been lost. The additional scene
        // load shows that the button received it.
        Assert.Equal(loads + 1, game.Events(EngineTraceEvents.SceneLoaded).Count);
        Assert.Empty(game.Events(TraceEvents.StrokeStarted));
    }
}

public sealed class SimulationStartTests
{
    [Fact]
    public void The_first_finished_stroke_starts_the_simulation_once_and_a_hit_loses_the_stage()
    {
        using var game = new GameDriver();
        var stage = game.Resolve<IStage>();
        var starts = 0;
        // Subscribed before the stage starts so that no notification is missed. The counter must
        // stay at 1 although two strokes are finished.
        using var _ = stage.ObservableStartSimulation.Subscribe(_ => starts++);
        game.StartStage();
        Assert.False(stage.SimulationStarted);

        game.Stroke(new Vector2(-0.5f, 2f), new Vector2(0.5f, 2f));
        game.Stroke(new Vector2(-0.5f, 3f), new Vector2(0.5f, 3f));

        Assert.True(stage.SimulationStarted);
        Assert.Equal(1, starts);
        Assert.Equal(1, stage.LoadStageIndex);
        // Reports the hit by calling Collision itself, so the test does not depend on a falling
        // body reaching the character.
        game.Game.Invoke(game.Resolve<IPlayer>().Collision);
        Assert.Equal(QuorvaneGamePhase.GameLose, game.Phase);
    }
}
