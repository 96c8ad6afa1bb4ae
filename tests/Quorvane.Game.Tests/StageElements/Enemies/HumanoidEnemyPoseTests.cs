/*
 * Poses one humanoid enemy model at a time and checks where its hands, head, feet and spine end
 * up. Every test builds a HumanoidEnemyRig for an outfit, lets the runtime advance by seconds or
 * ticks, and reads points back in the model's own space, where forward is +z, up is +y and the
 * model is one unit tall. The rig's scale and mirroring therefore drop out of the thresholds. The
 * rig reads positions live, so a value needed for a later comparison has to be stored before the
 * next run call.
 */
using System.Numerics;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class HumanoidEnemyPoseTests
{
    [Fact]
    public void Before_any_trigger_it_breathes_with_the_weapon_hand_ready_in_front()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Gunman);
        rig.RunSeconds(0.5);
        var hand = rig.Local(rig.RightHand);
        var spines = new List<float>();
        // Sixty ticks make one second, sampled tick by tick, so the spread of the head's height
        // shows the breathing whatever its phase when sampling starts.
        for (var i = 0; i < 60; i++)
        {
            rig.RunTicks(1);
            spines.Add(rig.LocalOf(CharacterParts.Head).Y);
        }

        Assert.True(hand.Z > 0.08f && hand.Y < rig.LocalOf(CharacterParts.RightArm).Y, $"the hand is at {hand}");
        // The lower bound proves that the head moves at all; the upper one keeps the breathing
        // under 3% of the model's height.
        Assert.InRange(spines.Max() - spines.Min(), 0.001f, 0.03f);
    }

    [Fact]
    public void Running_swings_the_legs_back_and_forth()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Swordsman);
        rig.Animation.Run();
        var feet = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            rig.RunTicks(1);
            // The foot is taken as the point 0.34 below the leg's own origin. It goes to world
            // space through the leg's matrix and back into model space, so its Z is the swing of
            // the leg relative to the body.
            feet.Add(rig.Local(Vector3.Transform(new Vector3(0, -0.34f, 0), rig.Part(CharacterParts.LeftLeg).LocalToWorld)).Z);
        }

        // Comparing the extremes of 40 ticks leaves open which leg leads and where in the stride
        // the run begins.
        Assert.True(feet.Max() - feet.Min() > 0.3f, $"the foot went from {feet.Min()} to {feet.Max()}");
    }

    [Fact]
    public void The_throw_winds_the_hand_up_behind_the_head_brings_it_over_to_the_front_and_holds_it_there()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Thrower);
        // The head's height is stored before the throw starts, as a fixed mark for how high the
        // hand is wound up.
        var head = rig.LocalOf(CharacterParts.Head);

        rig.Animation.Throw();
        // The hand is sampled 0.42, 0.92 and 1.42 seconds after the trigger: wound up, thrown, and
        // still held where the throw left it.
        rig.RunSeconds(0.42);
        var woundUp = rig.Local(rig.RightHand);
        rig.RunSeconds(0.5);
        var thrown = rig.Local(rig.RightHand);
        rig.RunSeconds(0.5);

        Assert.True(woundUp.Y > head.Y && woundUp.Z < 0f, $"wound up at {woundUp}");
        Assert.True(thrown.Z > 0.15f, $"thrown to {thrown}");
        Assert.True(Vector3.Distance(thrown, rig.Local(rig.RightHand)) < 0.01f, "the thrown arm should hold still");
    }

    [Fact]
    public void The_sword_is_raised_in_both_hands_held_high_and_swung_down_at_its_time()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Swordsman);
        var shoulder = rig.LocalOf(CharacterParts.RightArm).Y;

        rig.Animation.HoldSword();
        rig.RunSeconds(HumanoidEnemyPose.SwordRaiseSeconds + 0.05);
        var raised = (rig.Local(rig.RightHand), rig.Local(rig.LeftHand));
        // The waits add up to SwordSwingAt - 0.1 at this point, just before the swing, so the
        // sword must still be high. The next 0.4 seconds carry the last sample to 0.3 past the
        // swing time.
        rig.RunSeconds(HumanoidEnemyPose.SwordSwingAt - HumanoidEnemyPose.SwordRaiseSeconds - 0.15);
        var held = rig.Local(rig.RightHand);
        rig.RunSeconds(0.4);
        var swung = (rig.Local(rig.RightHand), rig.Local(rig.LeftHand));

        Assert.True(raised.Item1.Y > shoulder + 0.15f && raised.Item2.Y > shoulder + 0.15f, $"raised to {raised}");
        Assert.True(held.Y > shoulder + 0.15f, $"held at {held}");
        Assert.True(swung.Item1.Z > 0.15f && swung.Item1.Y < shoulder && swung.Item2.Z > 0.15f, $"swung to {swung}");
    }

    [Fact]
    public void Death_brings_the_head_down_toward_the_ground()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Masked);
        var standing = rig.LocalOf(CharacterParts.Head).Y;

        rig.Animation.Dead();
        rig.RunSeconds(1);

        Assert.True(rig.LocalOf(CharacterParts.Head).Y < standing - 0.3f, $"the head fell from {standing} to {rig.LocalOf(CharacterParts.Head).Y}");
    }

    [Fact]
    public void The_zombie_holds_its_arms_out_shambles_lunges_and_goes_back_to_the_shamble()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Zombie);
        rig.RunSeconds(0.5);
        var standing = (rig.Local(rig.RightHand), rig.Local(rig.LeftHand));
        // This whole pose is kept for the last assertion, which needs the bones themselves and not
        // just the hands.
        var still = rig.Pose();

        // The zombie is driven through the Animator's own parameters here: a speed for the
        // shamble, and triggers for the lunge and the reset.
        rig.Animator.SetFloat(HumanoidEnemyPose.MoveSpeedHash, 1f);
        var feet = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            rig.RunTicks(1);
            feet.Add(rig.Local(Vector3.Transform(new Vector3(0, -0.34f, 0), rig.Part(CharacterParts.LeftLeg).LocalToWorld)).Z);
        }

        rig.Animator.SetTrigger(HumanoidEnemyPose.AttackHash);
        rig.RunSeconds(HumanoidEnemyPose.LungeSeconds + 0.05);
        var lunged = (rig.Local(rig.RightHand), rig.Local(rig.LeftHand));
        // The speed goes back to zero along with the reset, so the hand can be compared with the
        // one sampled while standing.
        rig.Animator.SetFloat(HumanoidEnemyPose.MoveSpeedHash, 0f);
        rig.Animator.SetTrigger(HumanoidEnemyPose.ResetHash);
        rig.RunSeconds(0.5);
        var reset = rig.Local(rig.RightHand);

        Assert.True(standing.Item1.Z > 0.2f && standing.Item2.Z > 0.2f, $"the arms hang at {standing}");
        Assert.True(feet.Max() - feet.Min() > 0.12f, "the shamble should move the legs");
        Assert.True(lunged.Item1.Z > standing.Item1.Z + 0.05f && lunged.Item2.Z > standing.Item2.Z + 0.05f, $"the lunge reached {lunged}");
        Assert.True(Vector3.Distance(reset, standing.Item1) < 0.05f, $"reset to {reset}, standing at {standing.Item1}");
        // Poses are compared exactly, so a small movement within the 0.05 tolerance above still
        // counts: the body is not frozen after the reset.
        Assert.NotEqual(still, rig.Pose());
    }

    [Fact]
    public void A_disabled_controller_freezes_the_pose_and_the_aim_until_enabled_again()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Archer);
        rig.Animation.Run();
        rig.Animation.AimPlayer(new Vector3(-3f, 2f, 0f));
        rig.RunSeconds(0.2);

        rig.Animator.Enabled = false;
        var frozen = rig.Pose();
        rig.RunSeconds(0.5);
        var still = rig.Pose();
        rig.Animator.Enabled = true;
        rig.RunSeconds(0.1);

        // Exact equality over the place and turn of the ragdoll bones: half a second of running
        // must not change one of them while the controller is off.
        Assert.Equal(frozen, still);
        Assert.NotEqual(frozen, rig.Pose());
    }

    [Theory]
    [InlineData(HumanoidOutfit.Gunman, false)]
    [InlineData(HumanoidOutfit.Zombie, true)]
    public void The_ragdoll_stops_the_pose_and_lays_the_body_on_the_ground(HumanoidOutfit outfit, bool facingLeft)
    {
        using var rig = new HumanoidEnemyRig(outfit, facingLeft);
        // Run and aim are both active before the body goes limp, so the stillness checked at the
        // end shows that neither survives the ragdoll.
        rig.Animation.Run();
        rig.Animation.AimPlayer(new Vector3(4f, 0.6f, 0f));
        rig.RunSeconds(0.3);
        var standing = rig.LocalOf(CharacterParts.Spine).Y;

        rig.Model.GetRequiredComponent<CharacterRagdollPresenter>().ApplyRagdoll();
        rig.RunSeconds(3);
        var lying = rig.Pose();
        rig.RunSeconds(0.5);
        // The underside of a bone is the height of its shape's centre less its radius. The ground
        // is at y = 0 in model space, and the check below lets a bone sink by up to 0.03.
        var lowest = rig.Model.GetComponentsInChildren<RagdollBone>()
            .Min(b => rig.Local(Vector3.Transform(b.ShapeCenter, b.Transform.LocalToWorld)).Y - b.Radius);

        Assert.False(rig.Animator.Enabled);
        Assert.True(rig.LocalOf(CharacterParts.Spine).Y < standing - 0.2f, $"the spine stayed at {rig.LocalOf(CharacterParts.Spine).Y}");
        Assert.True(lowest > -0.03f, $"a bone sank to {lowest}, through the ground");
        // Knocked over its left side, which a model facing right shows across the screen.
        Assert.True(rig.LocalOf(CharacterParts.Head).X > 0.3f, $"the head lies at {rig.LocalOf(CharacterParts.Head)}");
        // At rest on the ground: neither the run nor the aim moves it any more.
        Assert.All(lying.Zip(rig.Pose()), p => Assert.True(Vector3.Distance(p.First.Item1, p.Second.Item1) < 0.01f, $"moved from {p.First} to {p.Second}"));
    }
}
