/*
 * Follows a character from animated bones to a limp body driven by physics. The tests call
 * ApplyRagdoll on the presenter, advance ticks and read bone transforms, or the physics object
 * held by the ragdoll presenter. They cover the state before the switch, the hold of spine and
 * shoulder while the player moves, the rest state that ends stepping, and the disposal of the
 * physics with the model.
 */
using System.Numerics;
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterRagdollTests
{
    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void Until_applied_the_animation_drives_every_bone(SkinKind skin)
    {
        using var stage = new CharacterStage(skin);
        var bones = stage.Model.GetComponentsInChildren<RagdollBone>().ToArray();

        Assert.Equal(6, bones.Length);
        // Before the switch the bones must neither collide nor be moved by physics, or they would
        // disturb the animation.
        Assert.All(bones, b => Assert.True(b.IsKinematic && !b.CollisionEnabled && !b.PositionFrozen));
        Assert.Contains(bones, b => b.GameObject.Name == CharacterParts.Spine);
    }

    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void The_limbs_fall_limp_around_a_spine_that_keeps_its_place_on_the_moving_player(SkinKind skin)
    {
        using var stage = new CharacterStage(skin);
        // The fail animation runs for a moment first, so that the arm is raised and has somewhere
        // to fall from.
        stage.Presenter.PlayFailAnimation();
        stage.RunSeconds(0.3);
        var spine = stage.Part(CharacterParts.Spine).Transform;
        var arm = stage.Part(CharacterParts.LeftArm).Transform;
        // Measured relative to the player, because the player moves during the loop and a world
        // position would change even for a spine that holds.
        var spineOnPlayer = spine.Position - stage.Player.Transform.Position;
        var raisedArm = arm.Rotation;

        stage.Presenter.ApplyRagdoll();
        var spineTrack = new List<Vector3>();
        var shoulderGaps = new List<float>();
        // Over 120 ticks the player travels 1.2 to the right and 2.4 down, so a spine left behind
        // in the world would miss its place by far.
        for (var i = 0; i < 120; i++)
        {
            stage.Player.Transform.Position += new Vector3(0.01f, -0.02f, 0);
            stage.RunTicks(1);
            spineTrack.Add(spine.Position - stage.Player.Transform.Position);
            // The arm's pivot must stay on the torso's shoulder: the joint holds.
            var shoulder = Vector3.Transform(new Vector3(0.19f, 0.12f, 0), spine.LocalToWorld);
            shoulderGaps.Add(Vector3.Distance(shoulder, arm.Position));
        }

        Assert.All(spineTrack, p => Assert.True(Vector3.Distance(p, spineOnPlayer) < 1e-3f, $"the spine moved to {p} from {spineOnPlayer}"));
        Assert.All(shoulderGaps, gap => Assert.True(gap < 0.02f, $"the shoulder opened by {gap}"));
        Assert.True(Angle(raisedArm, arm.Rotation) > 30f, "the raised arm should fall");
        // With the animator still on, it would go on posing the bones that physics now moves.
        Assert.False(stage.Model.GetRequiredComponent<CharacterAnimator>().Enabled);
        Assert.All(stage.Model.GetComponentsInChildren<RagdollBone>(), b => Assert.True(!b.IsKinematic && b.CollisionEnabled));
    }

    [Fact]
    public void A_limp_body_that_has_come_to_rest_is_no_longer_stepped_until_it_is_applied_again()
    {
        using var stage = new CharacterStage();
        stage.Presenter.ApplyRagdoll();
        var physics = stage.Model.GetRequiredComponent<CharacterRagdollPresenter>().Physics!;
        // Waits at most 1200 ticks; a body that never settles fails here with the given message.
        stage.RunUntil(() => physics.AtRest, 20 * 60, "the limp body to come to rest");
        var arm = stage.Part(CharacterParts.LeftArm).Transform;
        var rested = arm.LocalRotation;

        stage.RunSeconds(1);
        // Compared exactly, without a tolerance, since a body that is not stepped cannot drift
        // even slightly.
        Assert.Equal(rested, arm.LocalRotation);

        // Applying again must wake the body, although the ragdoll is already in force.
        stage.Presenter.ApplyRagdoll();
        Assert.False(physics.AtRest);
    }

    [Fact]
    public void The_ragdolls_world_is_freed_with_the_model()
    {
        using var stage = new CharacterStage();
        stage.Presenter.ApplyRagdoll();
        stage.RunTicks(1);
        // The reference is fetched while the model still exists, because the component cannot be
        // looked up once the player is destroyed.
        var physics = stage.Model.GetRequiredComponent<CharacterRagdollPresenter>().Physics!;

        stage.World.Destroy(stage.Player);
        stage.RunTicks(1);

        Assert.True(physics.IsDisposed);
        // Time runs on after the disposal, so anything that still stepped the freed physics would
        // get the chance to fail.
        stage.RunSeconds(0.2);
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. The absolute value is needed because q and
    /// -q are the same rotation, and the clamp keeps a rounding excess above 1 from making Acos
    /// return NaN. A dot product of 0.966 gives 2 × 15 = 30 degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)));
}
