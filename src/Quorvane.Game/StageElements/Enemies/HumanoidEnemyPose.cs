using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// Poses a humanoid enemy's bones from its <see cref="Animator"/> each frame, on game time: idle (breathing,
/// the weapon ready), run, throw, death, the two-handed sword, and the undead's shamble (float "MoveSpeed"),
/// lunge ("Attack") and return to the shamble ("Reset"). A new state is blended in from the last pose. While the
/// animator is disabled the bones keep whatever pose they have.
/// </summary>
public sealed class HumanoidEnemyPose : Component
{
    public static readonly int AttackHash = Animator.StringToHash("Attack");
    public static readonly int ResetHash = Animator.StringToHash("Reset");
    public static readonly int MoveSpeedHash = Animator.StringToHash("MoveSpeed");

    public const float ThrowSeconds = 0.8f;
    public const float SwordRaiseSeconds = 0.75f;
    public const float SwordSwingAt = 2.25f;
    public const float LungeSeconds = 0.3f;

    private const float BlendSeconds = 0.15f;
    private const float SwordSwingSeconds = 0.2f;
    private const float FallSeconds = 0.7f;

    private Animator? _animator;
    private Bone _spine;
    private Bone _head;
    private Bone _leftArm;
    private Bone _rightArm;
    private Bone _leftLeg;
    private Bone _rightLeg;
    private Vector3 _spineRest;
    private int _state;
    private float _stateTime;
    private BodyPose _last;
    private BodyPose _from;

    /// <summary>Walks and stands as the undead do, arms held out in front.</summary>
    public bool Undead { get; set; }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _state = _animator?.State ?? Animator.EntryState;
        foreach (var go in GameObject.SelfAndDescendants())
        {
            var bone = new Bone(go.Transform, go.Transform.LocalRotation);
            switch (go.Name)
            {
                case CharacterParts.Spine: _spine = bone; _spineRest = go.Transform.LocalPosition; break;
                case CharacterParts.Head: _head = bone; break;
                case CharacterParts.LeftArm: _leftArm = bone; break;
                case CharacterParts.RightArm: _rightArm = bone; break;
                case CharacterParts.LeftLeg: _leftLeg = bone; break;
                case CharacterParts.RightLeg: _rightLeg = bone; break;
            }
        }
    }

    protected override void Update()
    {
        if (_animator is not { Enabled: true })
            return;
        var state = _animator.State;
        var t = _animator.StateTime;
        // Also a trigger that enters the state it is in starts it anew.
        if (state != _state || t < _stateTime)
            _from = _last;
        _state = state;
        _stateTime = t;
        var target = PoseOf(state, t, World.Clock.Time);
        _last = BodyPose.Lerp(_from, target, Math.Min(t / BlendSeconds, 1f));
        Apply(_last);
    }

    private BodyPose PoseOf(int state, float t, float time)
    {
        if (state == HumanoidEnemyAnimationPresenter.DeathHash)
            return Death(t);
        if (state == HumanoidEnemyAnimationPresenter.ThrowHash)
            return Throw(t);
        if (state == HumanoidEnemyAnimationPresenter.Sword)
            return HoldSword(t, time);
        if (state == AttackHash)
            return Lunge(t, time);
        if (state == HumanoidEnemyAnimationPresenter.RunHash)
            return Undead ? Shamble(time) : Run(time);
        if (Undead)
            return _animator!.GetFloat(MoveSpeedHash) > 0f ? Shamble(time) : Stagger(time);
        return Idle(time);
    }

    private static BodyPose Idle(float time)
    {
        var breath = MathF.Sin(time * 2.2f);
        return new BodyPose
        {
            SpinePitch = 3f + 1.5f * breath, SpineDrop = 0.004f * breath, HeadPitch = 4f,
            LeftSwing = 8f, LeftSpread = 10f + 3f * breath, RightSwing = 35f, RightSpread = 12f + 2f * breath,
            LeftLeg = 6f, RightLeg = -6f,
        };
    }

    private static BodyPose Run(float time)
    {
        var (stride, lift) = MathF.SinCos(time * MathF.Tau / 0.5f);
        return new BodyPose
        {
            SpinePitch = 14f, SpineDrop = 0.02f * MathF.Abs(stride), HeadPitch = -8f,
            LeftSwing = -35f * stride, LeftSpread = 12f, RightSwing = 25f + 30f * stride, RightSpread = 12f,
            LeftLeg = 40f * stride, RightLeg = -40f * stride, SpineRoll = 3f * lift,
        };
    }

    // Wound back over the shoulder, then over the top and forward, the body following through.
    private static BodyPose Throw(float t)
    {
        const float windUp = 0.45f;
        var back = Smooth(t / windUp);
        var through = Smooth((t - windUp) / (ThrowSeconds - windUp));
        return new BodyPose
        {
            SpinePitch = -10f * back + 22f * through, SpineRoll = -6f * back + 6f * through, HeadPitch = -4f * through,
            RightSwing = 35f + 165f * back - 150f * through, RightSpread = 12f + 10f * back - 10f * through,
            LeftSwing = 8f + 55f * back - 85f * through, LeftSpread = 10f + 12f * back,
            LeftLeg = 6f + 14f * back, RightLeg = -6f - 12f * back,
        };
    }

    // Topples backwards over its left side, which a model facing right shows across the screen, faster and faster.
    private static BodyPose Death(float t)
    {
        var k = Math.Min(t / FallSeconds, 1f);
        var fall = k * k;
        return new BodyPose
        {
            SpinePitch = -45f * fall, SpineRoll = -55f * fall, SpineDrop = 0.3f * fall, SpineShift = -0.08f * fall, HeadPitch = -20f * fall, HeadRoll = -20f * fall,
            LeftSwing = 40f * fall, LeftSpread = 70f * fall, RightSwing = 120f * fall, RightSpread = 50f * fall,
            LeftLeg = 45f * fall, RightLeg = 25f * fall,
        };
    }

    // The arms raise the sword high (a short body's hands cannot meet over its head), hold it there trembling,
    // then bring it down together in front.
    private static BodyPose HoldSword(float t, float time)
    {
        var raise = Smooth(t / SwordRaiseSeconds);
        var swing = Smooth((t - SwordSwingAt) / SwordSwingSeconds);
        var tremble = raise * (1f - swing) * 1.5f * MathF.Sin(time * 30f);
        var arms = 35f + 140f * raise - 105f * swing + tremble;
        // Below the shoulder a negative spread brings the hands together; above it, it parts them.
        var spread = 12f - 34f * raise;
        return new BodyPose
        {
            SpinePitch = -8f * raise + 30f * swing, SpineDrop = 0.04f * swing, HeadPitch = -6f * raise + 14f * swing,
            LeftSwing = arms, LeftSpread = spread, RightSwing = arms, RightSpread = spread,
            LeftLeg = 18f * raise, RightLeg = -14f * raise,
        };
    }

    // The undead standing: swaying, head lolling, arms out in front.
    private static BodyPose Stagger(float time)
    {
        var sway = MathF.Sin(time * 1.3f);
        return new BodyPose
        {
            SpinePitch = 10f, SpineRoll = 4f * sway, HeadPitch = 12f, HeadRoll = 14f - 4f * sway,
            LeftSwing = 84f + 4f * sway, LeftSpread = -6f, RightSwing = 80f - 4f * sway, RightSpread = -4f,
            LeftLeg = 4f, RightLeg = -4f,
        };
    }

    // A limping walk, rolling from side to side, the arms bobbing out in front.
    private static BodyPose Shamble(float time)
    {
        var (step, roll) = MathF.SinCos(time * MathF.Tau / 1.1f);
        return new BodyPose
        {
            SpinePitch = 14f, SpineRoll = 7f * roll, SpineDrop = 0.015f * MathF.Abs(step), HeadPitch = 12f, HeadRoll = 14f + 6f * roll,
            LeftSwing = 84f + 6f * step, LeftSpread = -6f, RightSwing = 80f - 6f * step, RightSpread = -4f,
            LeftLeg = 26f * step, RightLeg = -16f * step,
        };
    }

    private static BodyPose Lunge(float time, float clock)
    {
        var reach = Smooth(time / LungeSeconds);
        var stand = Stagger(clock);
        return stand with
        {
            SpinePitch = stand.SpinePitch + 24f * reach, SpineShift = 0.08f * reach, HeadPitch = stand.HeadPitch - 14f * reach,
            LeftSwing = 84f + 26f * reach, LeftSpread = -6f - 8f * reach, RightSwing = 80f + 30f * reach, RightSpread = -4f - 8f * reach,
            LeftLeg = 25f * reach, RightLeg = -20f * reach,
        };
    }

    private void Apply(in BodyPose pose)
    {
        _spine.Transform.LocalPosition = _spineRest + new Vector3(0f, -pose.SpineDrop, pose.SpineShift);
        _spine.Turn(pose.SpineRoll, pose.SpinePitch);
        _head.Turn(pose.HeadRoll, pose.HeadPitch);
        // Forward is +z: a limb swings forward turning back about x; an arm spreads out to its own side.
        _leftArm.Turn(pose.LeftSpread, -pose.LeftSwing);
        _rightArm.Turn(-pose.RightSpread, -pose.RightSwing);
        _leftLeg.Turn(0f, -pose.LeftLeg);
        _rightLeg.Turn(0f, -pose.RightLeg);
    }

    private static float Smooth(float x)
    {
        var k = Math.Clamp(x, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    private readonly record struct Bone(Transform Transform, Quaternion Rest)
    {
        /// <summary>From rest: tilts about z by <paramref name="roll"/> after turning about x by <paramref name="pitch"/> (degrees).</summary>
        public void Turn(float roll, float pitch)
        {
            if (Transform is null)
                return;
            Transform.LocalRotation = Rest
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(roll))
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(pitch));
        }
    }

    /// <summary>Angles in degrees; the spine leans forward with positive pitch and sinks by its drop.</summary>
    private readonly record struct BodyPose
    {
        public float SpinePitch { get; init; }
        public float SpineRoll { get; init; }
        public float SpineDrop { get; init; }
        public float SpineShift { get; init; }
        public float HeadPitch { get; init; }
        public float HeadRoll { get; init; }
        public float LeftSwing { get; init; }
        public float LeftSpread { get; init; }
        public float RightSwing { get; init; }
        public float RightSpread { get; init; }
        public float LeftLeg { get; init; }
        public float RightLeg { get; init; }

        public static BodyPose Lerp(in BodyPose a, in BodyPose b, float k) => new()
        {
            SpinePitch = float.Lerp(a.SpinePitch, b.SpinePitch, k),
            SpineRoll = float.Lerp(a.SpineRoll, b.SpineRoll, k),
            SpineDrop = float.Lerp(a.SpineDrop, b.SpineDrop, k),
            SpineShift = float.Lerp(a.SpineShift, b.SpineShift, k),
            HeadPitch = float.Lerp(a.HeadPitch, b.HeadPitch, k),
            HeadRoll = float.Lerp(a.HeadRoll, b.HeadRoll, k),
            LeftSwing = float.Lerp(a.LeftSwing, b.LeftSwing, k),
            LeftSpread = float.Lerp(a.LeftSpread, b.LeftSpread, k),
            RightSwing = float.Lerp(a.RightSwing, b.RightSwing, k),
            RightSpread = float.Lerp(a.RightSpread, b.RightSpread, k),
            LeftLeg = float.Lerp(a.LeftLeg, b.LeftLeg, k),
            RightLeg = float.Lerp(a.RightLeg, b.RightLeg, k),
        };
    }
}
