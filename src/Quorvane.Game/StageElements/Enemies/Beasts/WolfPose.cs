/*
 * Poses the wolf's seven joints according to the animator's state. Pose picks Run, Dead or Stand,
 * and each of these sets the legs, body, head and tail in full, so nothing is left over from the
 * previous pose when the state changes. Run and Stand follow the running time, while Dead follows
 * the time spent in the death state. Rig must supply the joints before the first Pose.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>The wolf's poses: a gallop while running, a breathing stand with a wagging tail, and on its back, legs up, when dead.</summary>
public sealed class WolfPose : BeastPose
{
    private const float Stride = 38f;
    private const float GallopRate = 14f;
    private const float FallSeconds = 0.35f;

    private Transform _body = null!;
    private Transform _head = null!;
    private Transform _tail = null!;
    private Transform _frontNear = null!;
    private Transform _frontFar = null!;
    private Transform _backNear = null!;
    private Transform _backFar = null!;

    internal void Rig(Transform body, Transform head, Transform tail, Transform frontNear, Transform frontFar, Transform backNear, Transform backFar) =>
        (_body, _head, _tail, _frontNear, _frontFar, _backNear, _backFar) = (body, head, tail, frontNear, frontFar, backNear, backFar);

    protected override void Pose(Animator animator, float time)
    {
        // States other than run and death fall through to Stand. The cap at 1 holds the wolf in
        // its final position once FallSeconds have passed.
        if (animator.State == HumanoidEnemyAnimationPresenter.RunHash)
            Run(time);
        else if (animator.State == HumanoidEnemyAnimationPresenter.DeathHash)
            Dead(MathF.Min(animator.StateTime / FallSeconds, 1f));
        else
            Stand(time);
    }

    private void Run(float time)
    {
        var phase = time * GallopRate;
        // The back legs swing half a cycle against the front ones, and each far leg is 0.5 radians
        // ahead of its near one.
        Legs(Stride * MathF.Sin(phase), Stride * MathF.Sin(phase + 0.5f), Stride * MathF.Sin(phase + MathF.PI), Stride * MathF.Sin(phase + MathF.PI + 0.5f));
        // The absolute cosine keeps the lift between 0 and 0.025 and peaks twice per stride, as
        // the legs pass through the middle of their swing.
        Body(0.025f * MathF.Abs(MathF.Cos(phase)), 4f * MathF.Sin(phase));
        _head.LocalRotation = Turn(-4f + 3f * MathF.Sin(phase));
        _tail.LocalRotation = Turn(22f + 8f * MathF.Sin(phase));
    }

    private void Stand(float time)
    {
        Legs(0f, 0f, 0f, 0f);
        Body(0.006f * MathF.Sin(time * 2.5f), 0f);
        _head.LocalRotation = Turn(2f * MathF.Sin(time * 1.3f));
        _tail.LocalRotation = Turn(8f * MathF.Sin(time * 5f));
    }

    // Rolled over onto its back, the legs stiff in the air.
    private void Dead(float fallen)
    {
        // Eases out: halfway through the fall k is already 0.5 × 1.5 = 0.75, and it reaches 1
        // without a jolt.
        var k = fallen * (2f - fallen);
        Legs(-15f * k, 10f * k, 15f * k, -10f * k);
        Body(-0.05f * k, 180f * k);
        _head.LocalRotation = Turn(15f * k);
        _tail.LocalRotation = Turn(-20f * k);
    }

    private void Legs(float frontNear, float frontFar, float backNear, float backFar)
    {
        _frontNear.LocalRotation = Turn(frontNear);
        _frontFar.LocalRotation = Turn(frontFar);
        _backNear.LocalRotation = Turn(backNear);
        _backFar.LocalRotation = Turn(backFar);
    }

    private void Body(float lift, float pitch)
    {
        // Lift is added to the fixed hip height, not to the current Y, so repeated calls don't
        // make the body drift; X and Z are kept.
        _body.LocalPosition = _body.LocalPosition with { Y = WolfModel.HipHeight + lift };
        _body.LocalRotation = Turn(pitch);
    }
}
