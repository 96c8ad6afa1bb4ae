/*
 * Runs a wolf along its route and checks how the run ends: at the character, against a drawn wall,
 * at the route's end or on a heavy body. The tests build a DeviceStage from JSON pieces, release a
 * stroke with or without points, and run on to an event or to the end of the stage. The reason
 * recorded when the move ends tells the cases apart, and the animator's state shows whether the
 * wolf is running, idle or dead.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class WolfTests
{
    /// <summary>A wolf on the left of plain ground that runs to the right edge, where the character stands.</summary>
    private const string RunningWolf = """{ "kind": "Wolf", "position": [-2.0, -3.3], "size": [0.9, 0.6], "route": [[2.4, -3.3]] }""";

    /// <summary>The ground with a socket 0.4 wide and 1 deep in its middle that holds the foot of a line drawn into it.</summary>
    private const string GroundWithSocket = """
        { "kind": "SquareStageBase", "position": [-1.5, -4.3], "size": [2.6, 1.4] },
        { "kind": "SquareStageBase", "position": [1.5, -4.3], "size": [2.6, 1.4] },
        { "kind": "SquareStageBase", "position": [0, -4.8], "size": [0.4, 0.4] }
        """;

    /// <summary>
    /// The ground's surface is at -3.6 and the socket's floor at -4.6. The wall's foot at -4.4 thus
    /// sits 0.8 below the surface, which keeps it upright, and its top stands 1.4 above.
    /// </summary>
    private static readonly Vector2[] WallInTheSocket = [new(0f, -4.4f), new(0f, -2.2f)];

    [Fact]
    public void A_wolf_running_along_its_route_into_the_character_kills_it()
    {
        using var stage = new DeviceStage(RunningWolf);
        var animator = stage.Piece("Wolf").GetComponentInChildren<Animator>()!;

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        // The hit carries the enemy tag, so it is the wolf's own body that kills.
        Assert.Equal(Tags.Enemy, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.Equal(HumanoidEnemyAnimationPresenter.RunHash, animator.State);
        Assert.True(stage.Piece("Wolf").Transform.Position.X > 1f, "the wolf did not run up to the character");
    }

    [Fact]
    public void A_line_wall_stops_the_wolf_whose_move_stalls_and_the_stage_clears()
    {
        // The layout brings its own ground with the socket in it, so the stage is told not to add
        // one.
        using var stage = new DeviceStage(GroundWithSocket + ", " + RunningWolf, onGround: false);
        var animator = stage.Piece("Wolf").GetComponentInChildren<Animator>()!;

        stage.Release(WallInTheSocket);
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Equal("stalled", Assert.Single(stage.Game.Events(TraceEvents.MoverEnded))["reason"].GetString());
        Assert.Single(stage.Game.Events(TraceEvents.EnemyFinished));
        // Being blocked finishes the wolf without killing it: one finish is recorded and no death.
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.Equal(HumanoidEnemyAnimationPresenter.IdleHash, animator.State);
        // The wall is at x = 0 and half the wolf's width is 0.45, so its centre should stop near
        // -0.45; the range leaves room for the line to give way.
        Assert.InRange(stage.Piece("Wolf").Transform.Position.X, -1f, -0.2f);
    }

    [Fact]
    public void A_wolf_touched_only_by_the_line_runs_on_to_the_end_of_its_route()
    {
        // The character stands aside on a ledge; the line is dropped on the running wolf's back.
        using var stage = new DeviceStage(RunningWolf.Replace("[2.4, -3.3]", "[1.2, -3.3]") + ", " + """{ "kind": "SquareStageBase", "position": [2.3, -2.9], "size": [1.0, 0.2] }""", "[2.3, -2.8]");

        stage.Game.RunTicks(1);
        // The stroke is centred over the wolf at x = -2.0 and drawn at -2.7, which is 0.3 above
        // its back at -3.0.
        stage.Release(new Vector2(-2.3f, -2.7f), new Vector2(-1.7f, -2.7f));
        stage.Game.RunSeconds(0.6);
        // The line rides on the wolf's back: carried along, well above where it would lie on the ground.
        var carried = Assert.Single(stage.Game.World.FindWithTag(Tags.Line)).Transform.Position;
        // The line's position is read as its shift since it was drawn. A drop onto the back is
        // about 0.3 and one to the ground at -3.6 about 0.9, so a Y above -0.4 means it still
        // rides.
        Assert.True(carried.X > 0.3f && carried.Y > -0.4f, $"the line was moved by {carried}, not carried on the wolf");
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.Equal("route", Assert.Single(stage.Game.Events(TraceEvents.MoverEnded))["reason"].GetString());
        // The shortened route ends at 1.2. The wolf's front then reaches 1.65, short of the ledge,
        // whose left side is at 1.8.
        Assert.InRange(stage.Piece("Wolf").Transform.Position.X, 1.05f, 1.35f);
    }

    [Fact]
    public void A_wolf_that_runs_into_a_rigid_body_dies_at_the_contact_point_finished_at_once_and_its_move_ends_the_next_frame()
    {
        using var stage = new DeviceStage(RunningWolf + ", " + """{ "kind": "Weight", "position": [0, -3.35], "size": [0.5, 0.5] }""");
        var wolf = stage.Piece("Wolf");
        var animator = wolf.GetComponentInChildren<Animator>()!;

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyDied).Count > 0, 300, "the wolf to die");

        var died = stage.Game.Events(TraceEvents.EnemyDied)[0];
        Assert.Equal(Tags.Rigid, died["tag"].GetString());
        // Death finishes the wolf's action within the same tick, ahead of the end of its move.
        Assert.True(wolf.GetRequiredComponent<WolfPresenter>().FinishAction);
        Assert.Equal(died.Tick, Assert.Single(stage.Game.Events(TraceEvents.EnemyFinished)).Tick);
        var blood = Assert.Single(stage.Objects("BloodSpray"));
        Assert.Same(wolf.Transform, blood.Transform.Parent);
        // The weight is 0.5 wide around x = 0, so its left side, where the wolf strikes it, is at
        // -0.25.
        Assert.InRange(blood.Transform.Position.X, -0.3f, -0.2f);
        Assert.InRange(blood.Transform.Position.Y, -3.6f, -3.0f);

        // The mover may notice the cancellation one frame after the death, so one more tick has to
        // run before its end is looked for.
        stage.Game.RunTicks(1);

        var ended = Assert.Single(stage.Game.Events(TraceEvents.MoverEnded));
        Assert.Equal("cancelled", ended["reason"].GetString());
        Assert.InRange(ended.Tick - died.Tick, 0, 1);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyAttacking));
        // The move's end does not stand the dead wolf up again.
        Assert.Equal(HumanoidEnemyAnimationPresenter.DeathHash, animator.State);
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
    }
}
