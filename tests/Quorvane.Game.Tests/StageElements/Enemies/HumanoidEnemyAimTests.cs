/*
 * Checks on a HumanoidEnemyRig that AimPlayer turns the right arm at a target, and that without it
 * the pose leaves the arm alone. Both tests measure the angle at the shoulder between the hand and
 * the target with Degrees.
 */
using System.Numerics;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class HumanoidEnemyAimTests
{
    public static TheoryData<bool, float, float> Targets => new()
    {
        { false, 4f, 0.6f },
        { false, 3f, 3f },
        { false, -3f, 0.2f },
        { true, -4f, 0.6f },
        { true, -2f, -1f },
        { true, 3f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Aiming_points_the_right_hand_from_the_shoulder_at_the_target(bool facingLeft, float dx, float dy)
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Gunman, facingLeft);
        var shoulder = rig.Part(CharacterParts.RightArm);
        var target = new Vector3(rig.Model.Transform.Position.X + dx, rig.Model.Transform.Position.Y + dy, 0f);

        rig.Animation.AimPlayer(target);
        // A miss is recorded after each of the 30 ticks, so the aim must hold from the first one
        // and through the animation's movement.
        var misses = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            rig.RunTicks(1);
            misses.Add(Degrees(rig.RightHand - shoulder.Position, target - shoulder.Position));
        }

        Assert.True(rig.Animation.AimingPlayer);
        Assert.All(misses, miss => Assert.True(miss < 1f, $"the hand points {miss}° off the target"));
    }

    [Fact]
    public void Without_an_aim_the_pose_keeps_the_arm()
    {
        using var rig = new HumanoidEnemyRig(HumanoidOutfit.Gunman);
        var shoulder = rig.Part(CharacterParts.RightArm);
        var target = rig.Model.Transform.Position + new Vector3(-3f, 2f, 0f);

        rig.RunSeconds(0.3);

        Assert.True(Degrees(rig.RightHand - shoulder.Position, target - shoulder.Position) > 45f);
    }

    /// <summary>
    /// Rounding can push the dot product of parallel vectors just past 1, where Acos gives NaN;
    /// clamped, it gives 0°. Neither vector may have zero length.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)));
}
