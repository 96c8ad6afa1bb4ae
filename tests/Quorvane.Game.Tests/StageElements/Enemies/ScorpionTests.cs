/*
 * Checks that a scorpion's legs move while it travels and keep still otherwise. Rig picks out the
 * animator and one leg, whose rotation is stored at the start and compared after the stage has
 * run. The kind with a route must start to scuttle once the stroke is released, and the one
 * without must stay as built until the stage clears.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class ScorpionTests
{
    [Fact]
    public void A_moving_scorpion_stands_still_with_its_controller_off_until_it_moves_and_then_scuttles()
    {
        using var stage = new DeviceStage("""{ "kind": "MoveScorpion", "position": [-2.0, -3.4], "size": [0.7, 0.4], "route": [[0.5, -3.4]] }""");
        var (animator, leg) = Rig(stage.Piece("MoveScorpion"));
        var standing = leg.LocalRotation;

        // Half a second passes without a stroke, so a controller that started by itself would show
        // in the leg.
        stage.Game.RunSeconds(0.5);

        Assert.False(animator.Enabled);
        Assert.Equal(standing, leg.LocalRotation);

        stage.Release();
        stage.Game.RunSeconds(0.3);

        Assert.True(animator.Enabled);
        Assert.NotEqual(standing, leg.LocalRotation);
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Equal("route", Assert.Single(stage.Game.Events(TraceEvents.MoverEnded))["reason"].GetString());
    }

    [Fact]
    public void A_standing_scorpion_faces_the_character_never_moves_and_is_done_once_the_line_is_finished()
    {
        using var stage = new DeviceStage("""{ "kind": "Scorpion", "position": [2.0, -3.4], "size": [0.7, 0.4] }""", "[-1.5, -3.6]");
        var scorpion = stage.Piece("Scorpion");
        var (animator, leg) = Rig(scorpion);
        var standing = leg.LocalRotation;

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        // The character at x = -1.5 is to the left of the scorpion at 2.0, hence the mirrored
        // scale of -1.
        Assert.Equal(-1f, scorpion.Transform.Children[0].LocalScale.X);
        Assert.False(animator.Enabled);
        Assert.Equal(standing, leg.LocalRotation);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyMoving));
        // Finishing is still recorded, and once, although the scorpion made no move.
        Assert.Single(stage.Game.Events(TraceEvents.EnemyFinished));
    }

    /// <summary>
    /// The leg is searched for under the piece's first child, the same one whose X scale carries
    /// the facing.
    /// </summary>
    private static (Animator Animator, Transform Leg) Rig(GameObject scorpion) =>
        (scorpion.GetComponentInChildren<Animator>(includeInactive: true)!, scorpion.Transform.Children[0].GameObject.SelfAndDescendants().First(o => o.Name == "leg 1 near").Transform);
}
