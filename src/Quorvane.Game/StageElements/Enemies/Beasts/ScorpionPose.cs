/*
 * Swings a scorpion's joints on sine waves of the time given to Pose, whatever state the animator
 * is in. Rig stores the joints and sets the tail's resting curl; Pose then works out each rotation
 * afresh from time, so nothing accumulates between calls. Rig has to come first, since until then
 * the sting is null.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>The scorpion's scuttle: legs stepping in waves, the tail bobbing its sting, the pincers snapping.</summary>
public sealed class ScorpionPose : BeastPose
{
    private const float Stride = 22f;
    private const float StepRate = 13f;

    private float _curl;
    private Transform[] _tail = [];
    private Transform _sting = null!;
    private Transform[] _legs = [];
    private Transform[] _claws = [];
    private Transform[] _fingers = [];

    /// <summary>The joints it turns; each tail segment is curled by <paramref name="curl"/> degrees over the one before.</summary>
    internal void Rig(float curl, Transform[] tail, Transform sting, Transform[] legs, Transform[] claws, Transform[] fingers)
    {
        (_curl, _tail, _sting, _legs, _claws, _fingers) = (curl, tail, sting, legs, claws, fingers);
        foreach (var segment in tail)
            segment.LocalRotation = Turn(curl);
        sting.LocalRotation = Turn(curl);
    }

    protected override void Pose(Animator animator, float time)
    {
        var phase = time * StepRate;
        // Each leg runs 1.9 radians, about 109 degrees, ahead of the one before, which makes the
        // step travel along the row.
        for (var i = 0; i < _legs.Length; i++)
            _legs[i].LocalRotation = Turn(Stride * MathF.Sin(phase + i * 1.9f));
        for (var i = 0; i < _tail.Length; i++)
            _tail[i].LocalRotation = Turn(_curl + 6f * MathF.Sin(time * 4f - i * 0.5f));
        // The lag of 2.5 radians is what the loop above would give index 5.
        _sting.LocalRotation = Turn(_curl + 10f * MathF.Sin(time * 4f - 2.5f));
        for (var side = 0; side < _claws.Length; side++)
        {
            _claws[side].LocalRotation = Turn(6f * MathF.Sin(time * 3f + side * 1.5f));
            // Stays between -24 and 0 degrees. Indexed by claw, so there must be at least as many
            // fingers as claws.
            _fingers[side].LocalRotation = Turn(-12f - 12f * MathF.Sin(time * 7f + side * 2f));
        }
    }
}
