/*
 * Plays archers that stand or walk a route and checks when they aim, where the arrow leaves from,
 * what stops it and how long the stage waits for them. The tests build an EnemyStage, release a
 * stroke to start it, and run either to a traced event or to the end of the stage. Order and
 * delays are then judged by the ticks of the trace events, and the arrow and the archer's
 * animation are read as live objects.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class ArcherTests
{
    // An archer on a ledge shooting down at the character through a window in a wall: a sill from the ground
    // to y = -3.1 and a wall from y = -2.6 up, at x = 1.
    private const string ThroughAWindow = """
        { "kind": "SquareStageBase", "position": [-2.2, -2.6], "size": [1.2, 2.0] },
        { "kind": "SquareStageBase", "position": [1.0, -3.35], "size": [0.3, 0.5] },
        { "kind": "SquareStageBase", "position": [1.0, -1.9], "size": [0.3, 1.4] },
        { "kind": "Archer", "position": [-2.2, -1.1], "size": [0.5, 1.0] }
        """;

    /// <summary>
    /// The wall's left face is at x = 0.85 and the window is open from y = -3.1 to -2.6. The
    /// upright line covers that at x = 0.75; the leaning one is drawn through x = 0.59 to 0.69 over
    /// the same heights. Each row ends with the tags of the hits expected on the character.
    /// </summary>
    public static TheoryData<Vector2[], QuorvaneGamePhase, string[]> Windows => new()
    {
        { EnemyStage.FarAway, QuorvaneGamePhase.GameLose, [Tags.Spike] },
        // A line standing in front of the window, held by the wall.
        { [new(0.75f, -3.5f), new(0.75f, -2.4f)], QuorvaneGamePhase.GameClear, [] },
        // A line leaning on the wall.
        { [new(0.5f, -3.55f), new(0.75f, -2.3f)], QuorvaneGamePhase.GameClear, [] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_arrow_bleeds_the_character_it_reaches_and_a_line_held_by_a_wall_stops_it(Vector2[] stroke, QuorvaneGamePhase end, string[] hits)
    {
        using var stage = new EnemyStage(ThroughAWindow, "[2.0, -3.6]");

        stage.Release(stroke);
        stage.RunUntilTheEnd();

        Assert.Equal(end, stage.Phase);
        Assert.Equal(hits, stage.Events(TraceEvents.PlayerHit).Select(e => e["tag"].GetString()));
        // The arrow must leave the bow in every row, so a cleared stage means that the line
        // stopped it, not that the archer held it back.
        Assert.Single(stage.Events(TraceEvents.ProjectileReleased));
        Assert.Empty(stage.Events(TraceEvents.EnemyDied));
    }

    [Fact]
    public void A_standing_archer_aims_from_the_start_and_one_with_a_route_only_once_its_attack_begins()
    {
        using var stage = new EnemyStage("""
            { "kind": "Archer", "position": [-2.2, -3.1], "size": [0.5, 1.0] },
            { "kind": "MoveArcher", "position": [-1.6, -3.1], "size": [0.5, 1.0], "route": [[-0.6, -3.1]] }
            """);
        // Both animations are read before the stroke, while the stage has not started: this is
        // where the two kinds differ.
        var (standing, moving) = (stage.Animation("Archer"), stage.Animation("MoveArcher"));
        Assert.True(standing.AimingPlayer);
        Assert.False(moving.AimingPlayer);

        stage.Release();
        stage.Game.RunUntil(() => stage.Events(TraceEvents.EnemyAttacking).Count == 2, 600, "both archers' attacks");

        Assert.Equal(["Archer", "MoveArcher"], stage.Events(TraceEvents.EnemyAttacking).Select(e => e["kind"].GetString()));
        // Index 1 is the archer with the route, by the order just asserted. Its move covers 1
        // unit, and more than 20 ticks between setting off and attacking shows that it really
        // walked first.
        var moved = stage.Events(TraceEvents.EnemyAttacking)[1].Tick - stage.TickOf(TraceEvents.EnemyMoving);
        Assert.True(moved > 20, $"the archer with a route attacked after a move of {moved} ticks");
        Assert.True(moving.AimingPlayer);
        // The test passes no place for the character, and the target must match its standing place
        // exactly.
        Assert.Equal(new Vector3(2.4f, -3.6f, 0f), moving.AimTarget);
    }

    [Fact]
    public void A_moving_archer_shoots_its_arrow_from_where_its_move_ended()
    {
        using var stage = new EnemyStage("""{ "kind": "MoveArcher", "position": [-2.2, -3.1], "size": [0.5, 1.0], "route": [[-0.8, -3.1]] }""");
        var archer = stage.Piece("MoveArcher");

        stage.Release();
        stage.Game.RunUntil(() => stage.Events(TraceEvents.ProjectileReleased).Count > 0, 600, "the arrow");

        var arrow = stage.Piece(RangedEnemyPieces.ArrowName);
        // The arrow is measured from the archer's present place, 1.4 right of where it began if
        // the route was walked to its end. An arrow let go at the starting place would lie behind
        // the archer and give a negative difference.
        Assert.InRange(arrow.Transform.Position.X - archer.Transform.Position.X, 0.2f, 0.8f);
        Assert.InRange(arrow.Transform.Position.Y - archer.Transform.Position.Y, -0.5f, 0.5f);
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
    }

    [Fact]
    public void An_archer_the_line_falls_on_goes_on_and_shoots()
    {
        using var stage = new EnemyStage("""{ "kind": "Archer", "position": [-2.0, -3.1], "size": [0.5, 1.0] }""");

        // Drawn 0.3 above the top of the archer's box and centred on it, so that it drops flat
        // onto the head.
        stage.Release(new Vector2(-2.5f, -2.3f), new Vector2(-1.5f, -2.3f));
        stage.Game.RunUntil(() => stage.Events(TraceEvents.ProjectileReleased).Count > 0, 120, "the arrow");

        // The line lies on its head, the top of its box at y = -2.6.
        var line = stage.Piece("DrawnLine").GetComponentInChildren<Collider2D>()!;
        // Within 0.15 of the head's top when the arrow leaves: the line has come down from -2.3
        // and has not slid off to the ground, so the shot was made with the line lying there.
        Assert.InRange(line.Bounds.Min.Y, -2.75f, -2.45f);
        stage.RunUntilTheEnd();

        Assert.Empty(stage.Events(TraceEvents.EnemyDied));
        Assert.Single(stage.Events(TraceEvents.ProjectileReleased));
        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
    }

    [Fact]
    public void The_stage_clears_only_once_the_archer_has_shot_even_when_everything_rests_before()
    {
        // A curb stops its walk: it stands pushing, calm, until its move stalls, then aims a second and shoots
        // over the curb into a wall before the character.
        using var stage = new EnemyStage("""
            { "kind": "SquareStageBase", "position": [0.1, -3.5], "size": [0.2, 0.2] },
            { "kind": "SquareStageBase", "position": [1.6, -2.3], "size": [0.3, 2.6] },
            { "kind": "MoveArcher", "position": [-0.6, -3.1], "size": [0.5, 1.0], "route": [[1.5, -3.1]] }
            """);

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        var shot = stage.TickOf(TraceEvents.ProjectileReleased);
        // The 120 ticks are 2 s, more than the second of aiming alone, so time spent pushing
        // against the curb must be part of the delay.
        Assert.True(shot - stage.TickOf(TraceEvents.SimulationStarted) > 120, "the archer shot before its move stalled");
        // The archer counts as finished in the very tick of its shot, and the clear has to come
        // later than that, however calm the stage was before.
        Assert.Equal(shot, stage.TickOf(TraceEvents.EnemyFinished));
        Assert.True(stage.TickOf(TraceEvents.StageCleared) > shot);
    }

    [Fact]
    public void An_archer_pressed_against_a_wall_keeps_its_arrow_and_the_stage_clears_once_it_has_tried()
    {
        // The wall's face is at x = -0.2 and the archer's front starts at -0.35, so it can walk
        // just 0.15 before it is stopped, with no room for the arrow in front of it.
        using var stage = new EnemyStage("""
            { "kind": "SquareStageBase", "position": [0, -2.1], "size": [0.4, 3.0] },
            { "kind": "MoveArcher", "position": [-0.6, -3.1], "size": [0.5, 1.0], "route": [[1.5, -3.1]] }
            """);
        var arrow = stage.Piece(RangedEnemyPieces.ArrowName);
        // The parent is remembered before the start: finding the arrow under the same one at the
        // end shows that it was not let go.
        var hand = arrow.Transform.Parent;

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Single(stage.Events(TraceEvents.EnemyAttacking));
        Assert.Empty(stage.Events(TraceEvents.ProjectileReleased));
        Assert.Same(hand, arrow.Transform.Parent);
        // Finishing does not depend on a released arrow. Without that the stage would go on
        // waiting for this archer and could not clear.
        Assert.True(stage.TickOf(TraceEvents.StageCleared) > stage.TickOf(TraceEvents.EnemyFinished));
    }
}
