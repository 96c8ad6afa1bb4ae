/*
 * Computes a fresh pose from the clock on every update instead of playing stored clips. Awake
 * records the rest position and the rest rotation of each ragdoll bone, SetTrigger picks the state
 * and notes its start time, and Update applies the pose on top of the rest values. Because nothing
 * accumulates from frame to frame, the motion does not drift. No trigger leads back to idle.
 */
using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// Procedural animation of the humanoid on game time: a breathing idle, and the "fail" (arms thrown up,
/// head shaking, a start backwards) and "clear" (hopping and waving) states started by their triggers.
/// With root motion the state's movement of the whole body moves the model; without, the body stays.
/// </summary>
public sealed class CharacterAnimator : Component
{
    public const string FailTrigger = "fail";
    public const string ClearTrigger = "clear";

    /// <summary>
    /// Keyed by object name; if two bones share a name, the later one replaces the earlier.
    /// </summary>
    private readonly Dictionary<string, (Transform Bone, Quaternion RestRotation)> _bones = [];
    private Vector3 _restPosition;
    private float _stateStart;

    public string State { get; private set; } = "idle";
    public bool ApplyRootMotion { get; set; } = true;

    public void SetTrigger(string trigger)
    {
        if (trigger is not (FailTrigger or ClearTrigger))
            throw new ArgumentException($"the character has no animation trigger '{trigger}'", nameof(trigger));
        State = trigger;
        // Triggering again, even with the same state, restarts the animation from zero.
        _stateStart = World.Clock.Time;
    }

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        foreach (var go in GameObject.SelfAndDescendants().Where(o => o.GetComponent<RagdollBone>() is not null))
            _bones[go.Name] = (go.Transform, go.Transform.LocalRotation);
    }

    protected override void Update()
    {
        var t = World.Clock.Time - _stateStart;
        // Idle takes the clock itself, as it has no start; the other two take the time since their
        // trigger.
        var pose = State switch
        {
            FailTrigger => Fail(t),
            ClearTrigger => Clear(t),
            _ => Idle(World.Clock.Time),
        };
        Turn(CharacterParts.Spine, Vector3.UnitX, pose.Lean);
        Turn(CharacterParts.Head, Vector3.UnitY, pose.HeadShake);
        Turn(CharacterParts.LeftArm, Vector3.UnitZ, pose.ArmRaise);
        Turn(CharacterParts.RightArm, Vector3.UnitZ, -pose.ArmRaise);
        Turn(CharacterParts.LeftLeg, Vector3.UnitX, pose.Stride);
        Turn(CharacterParts.RightLeg, Vector3.UnitX, -pose.Stride);
        // Assigned even without root motion, so the model is held at its rest position.
        Transform.LocalPosition = _restPosition + (ApplyRootMotion ? pose.RootMotion : Vector3.Zero);
    }

    private static Pose Idle(float time) =>
        new(ArmRaise: 8f + 4f * MathF.Sin(time * 2.4f), HeadShake: 0f, Lean: MathF.Sin(time * 1.2f), Stride: 0f, RootMotion: Vector3.Zero);

    private static Pose Fail(float t)
    {
        // Ramps from 0 to 1 in 0.2 seconds, then holds. The arms thus rise from 8 to 150 degrees
        // and keep trembling by 10, while the head shake fades out with Exp.
        var shock = Math.Min(t / 0.2f, 1f);
        return new(
            ArmRaise: 8f + 142f * shock + 10f * MathF.Sin(t * 25f) * shock,
            HeadShake: 25f * MathF.Sin(t * 18f) * MathF.Exp(-t),
            Lean: -12f * shock,
            Stride: 15f * shock,
            RootMotion: new Vector3(0, 0.05f * MathF.Sin(MathF.PI * Math.Min(t / 0.3f, 1f)), -0.15f * shock));
    }

    private static Pose Clear(float t)
    {
        // The absolute value turns each half wave into a hop of 0.45 seconds, highest (0.15) at
        // 0.225 and never below the ground.
        var hop = MathF.Abs(MathF.Sin(t * MathF.PI / 0.45f));
        return new(
            ArmRaise: 120f + 30f * MathF.Sin(t * 12f),
            HeadShake: 10f * MathF.Sin(t * 6f),
            Lean: 0f,
            Stride: 10f * hop,
            RootMotion: new Vector3(0, 0.15f * hop, 0));
    }

    private void Turn(string bone, Vector3 axis, float degrees)
    {
        // A model without this bone is skipped. Multiplying the rest rotation on the left makes
        // the turn happen about the bone's own resting axes.
        if (_bones.TryGetValue(bone, out var b))
            b.Bone.LocalRotation = b.RestRotation * Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));
    }

    private readonly record struct Pose(float ArmRaise, float HeadShake, float Lean, float Stride, Vector3 RootMotion);
}
