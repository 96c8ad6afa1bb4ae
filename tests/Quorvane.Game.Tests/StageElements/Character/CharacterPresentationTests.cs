/*
 * Plays the fail and clear presentations on a character and checks the pose they produce: the
 * facing, the height of the body and the lift of the arms. Present starts one of them through the
 * stage's presenter, and the test then runs the stage forward and reads transforms. A last test
 * sends the animator a trigger it does not know.
 */
using System.Numerics;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterPresentationTests
{
    [Theory]
    [InlineData("fail", CharacterAnimator.FailTrigger)]
    [InlineData("clear", CharacterAnimator.ClearTrigger)]
    public void Fail_and_clear_turn_the_model_to_face_the_camera(string presentation, string state)
    {
        using var stage = new CharacterStage();
        // About 17° of tilt, so the turn is tried on a player that does not stand upright.
        stage.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);

        Present(stage, presentation);
        stage.RunSeconds(0.5);

        var forward = Vector3.Transform(Vector3.UnitZ, stage.Model.Transform.Rotation);
        // The camera is on the negative Z side. The forward vector has length 1, so Z at -1 leaves
        // nothing for X and Y.
        Assert.Equal(-1f, forward.Z, 4);
        Assert.Equal(state, stage.Model.GetRequiredComponent<CharacterAnimator>().State);
    }

    [Fact]
    public void The_fail_animation_leaves_the_body_where_it_is_and_the_clear_animation_hops()
    {
        using var failing = new CharacterStage();
        using var clearing = new CharacterStage();
        // One rest position serves both stages, because they are built alike.
        var rest = failing.Model.Transform.LocalPosition;

        Present(failing, "fail");
        Present(clearing, "clear");
        var failHeights = new List<float>();
        var clearHeights = new List<float>();
        // Heights are read after each tick, so the top of the hop is not missed between samples.
        for (var i = 0; i < 60; i++)
        {
            failing.RunTicks(1);
            clearing.RunTicks(1);
            failHeights.Add(failing.Model.Transform.LocalPosition.Y);
            clearHeights.Add(clearing.Model.Transform.LocalPosition.Y);
        }

        Assert.All(failHeights, y => Assert.Equal(rest.Y, y));
        Assert.InRange(clearHeights.Max() - rest.Y, 0.1f, 0.2f);
    }

    [Fact]
    public void The_fail_animation_throws_the_arms_up()
    {
        using var stage = new CharacterStage();
        var arm = stage.Part(CharacterParts.LeftArm).Transform;
        // A point in the arm's own space, 0.24 below its pivot; only a raised arm can carry it
        // above the head's pivot.
        var fingertips = new Vector3(0, -0.24f, 0);

        Present(stage, "fail");
        stage.RunSeconds(0.5);

        var hand = Vector3.Transform(fingertips, arm.LocalToWorld);
        Assert.True(hand.Y > stage.Part(CharacterParts.Head).Transform.Position.Y, $"the hand is at {hand}");
    }

    [Fact]
    public void An_unknown_trigger_is_refused()
    {
        using var stage = new CharacterStage();

        var error = Assert.Throws<ArgumentException>(() => stage.Model.GetRequiredComponent<CharacterAnimator>().SetTrigger("dance"));
        Assert.Contains("dance", error.Message);
    }

    /// <summary>
    /// Anything other than "fail" plays the clear presentation.
    /// </summary>
    private static void Present(CharacterStage stage, string presentation)
    {
        if (presentation == "fail")
            stage.Presenter.PlayFailAnimation();
        else
            stage.Presenter.ClearEffect();
    }
}
