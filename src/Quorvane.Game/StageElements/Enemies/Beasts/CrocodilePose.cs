/*
 * Turns the crocodile's eight joints from the game time alone, with no state carried from frame to
 * frame. BeastPose calls Pose each frame while the controller is enabled, and the controller's
 * walking flag picks Walk or Lurk. Both set all the joints, so nothing is left over from the other
 * pose, and a change of flag shows at once without a blend. Rig must have supplied the joints
 * before the first such frame.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>The crocodile's poses: a waddle with a swinging tail and snapping jaws while walking, a lurking stand with its jaws ajar.</summary>
public sealed class CrocodilePose : BeastPose
{
    /// <summary>
    /// The furthest a leg swings to either side of straight down, in degrees.
    /// </summary>
    private const float Stride = 26f;
    /// <summary>
    /// In radians per second: a full stride takes 2π / 9, about 0.7 seconds, however fast the
    /// crocodile moves.
    /// </summary>
    private const float StepRate = 9f;

    private Transform _head = null!;
    private Transform _jaw = null!;
    private Transform _tail = null!;
    private Transform _tailEnd = null!;
    private Transform _frontNear = null!;
    private Transform _frontFar = null!;
    private Transform _backNear = null!;
    private Transform _backFar = null!;

    internal void Rig(Transform head, Transform jaw, Transform tail, Transform tailEnd, Transform frontNear, Transform frontFar, Transform backNear, Transform backFar) =>
        (_head, _jaw, _tail, _tailEnd, _frontNear, _frontFar, _backNear, _backFar) = (head, jaw, tail, tailEnd, frontNear, frontFar, backNear, backFar);

    protected override void Pose(Animator animator, float time)
    {
        if (animator.GetBool(CrocodilePresenter.IsWalking))
            Walk(time);
        else
            Lurk(time);
    }

    private void Walk(float time)
    {
        var phase = time * StepRate;
        var step = Stride * MathF.Sin(phase);
        // Diagonal pairs step together.
        Legs(step, -step);
        // The tail sways at half the legs' rate, once in two strides. Its end runs 0.8 radians
        // behind the root, about 0.18 seconds, which sends a wave down the tail.
        Tail(10f * MathF.Sin(phase * 0.5f), 14f * MathF.Sin(phase * 0.5f - 0.8f));
        // Moves the sine into the range 0 to 1, from jaws nearly shut to wide open.
        var snap = 0.5f + 0.5f * MathF.Sin(time * 5f);
        _head.LocalRotation = Turn(4f * snap);
        // The jaw hangs on the head, so the head's lift counts against it: fully open it is at -18
        // to the head but 4 - 18 = -14 degrees to the body.
        _jaw.LocalRotation = Turn(-4f - 14f * snap);
    }

    private void Lurk(float time)
    {
        Legs(0f, 0f);
        Tail(3f * MathF.Sin(time * 1.5f), 5f * MathF.Sin(time * 1.5f - 0.8f));
        // Levels the head again, which Walk may have left raised.
        _head.LocalRotation = Turn(0f);
        _jaw.LocalRotation = Turn(-5f);
    }

    private void Legs(float nearFrontAndFarBack, float farFrontAndNearBack)
    {
        _frontNear.LocalRotation = Turn(nearFrontAndFarBack);
        _backFar.LocalRotation = Turn(nearFrontAndFarBack);
        _frontFar.LocalRotation = Turn(farFrontAndNearBack);
        _backNear.LocalRotation = Turn(farFrontAndNearBack);
    }

    private void Tail(float root, float end)
    {
        _tail.LocalRotation = Turn(root);
        _tailEnd.LocalRotation = Turn(end);
    }
}
