/*
 * Checks that the crocodile's walk animation follows its movement, both when the route ends and
 * when a weight kills it on the way. Rig hands each test the animator and the jaw; the jaw's
 * rotation is sampled twice, some ticks apart, to tell a playing animation from a still one.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class CrocodileTests
{
    private const string WalkingCrocodile = """{ "kind": "Crocodile", "position": [-1.8, -3.42], "size": [1.4, 0.36], "route": [[0.8, -3.42]] }""";

    [Fact]
    public void A_crocodile_walks_while_it_moves_and_lies_still_with_its_jaws_ajar_when_its_route_is_done()
    {
        using var stage = new DeviceStage(WalkingCrocodile);
        var (animator, jaw) = Rig(stage.Piece("Crocodile"));

        stage.Release();
        stage.Game.RunSeconds(0.3);
        // Five ticks separate the two samples: a different rotation proves that the jaw is
        // animated, which the IsWalking flag alone would not show.
        var snapping = jaw.LocalRotation;
        stage.Game.RunTicks(5);

        Assert.True(animator.GetBool(CrocodilePresenter.IsWalking));
        Assert.NotEqual(snapping, jaw.LocalRotation);

        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.False(animator.GetBool(CrocodilePresenter.IsWalking));
        var lurking = jaw.LocalRotation;
        stage.Game.RunTicks(5);
        Assert.Equal(lurking, jaw.LocalRotation);
    }

    [Fact]
    public void A_crocodile_killed_on_its_way_stops_still_bleeding_and_its_ended_move_stops_its_walk()
    {
        // The weight stands at x 0, between the start at -1.8 and the route's end at 0.8, so the
        // crocodile meets it before it can finish.
        using var stage = new DeviceStage(WalkingCrocodile + ", " + """{ "kind": "Weight", "position": [0, -3.35], "size": [0.5, 0.5] }""");
        var crocodile = stage.Piece("Crocodile");
        var (animator, jaw) = Rig(crocodile);

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyDied).Count > 0, 300, "the crocodile to die");
        // The checks wait one tick past the death, so that the end of the move has had its effect
        // on the walk flag.
        stage.Game.RunTicks(1);

        Assert.False(animator.Enabled);
        Assert.False(animator.GetBool(CrocodilePresenter.IsWalking));
        Assert.Same(crocodile.Transform, Assert.Single(stage.Objects("BloodSpray")).Transform.Parent);
        var fallen = jaw.LocalRotation;
        stage.Game.RunTicks(10);
        Assert.Equal(fallen, jaw.LocalRotation);
        Assert.False(BeastLook.IsCharred(crocodile));
    }

    /// <summary>
    /// The jaw is searched under the piece's first child only, so the model must stay the first
    /// child; First throws when no object has that name.
    /// </summary>
    private static (Animator Animator, Transform Jaw) Rig(GameObject crocodile) =>
        (crocodile.GetComponentInChildren<Animator>(includeInactive: true)!, crocodile.Transform.Children[0].GameObject.SelfAndDescendants().First(o => o.Name == "jaw").Transform);
}
