using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// The humanoid enemy's side of its model's animation controller: the triggers its kinds fire, and the aim
/// of the weapon arm at the target, which once set stays. The aim turns the right arm after the pose each
/// frame, so that the hand points at the target whichever way the model faces, mirrored or not.
/// </summary>
public sealed class HumanoidEnemyAnimationPresenter : Component
{
    public static readonly int RunHash = Animator.StringToHash("Run");
    public static readonly int IdleHash = Animator.StringToHash("Idle");
    public static readonly int ThrowHash = Animator.StringToHash("Throw");
    public static readonly int DeathHash = Animator.StringToHash("Death");
    public static readonly int Sword = Animator.StringToHash("HoldSword");

    private Animator? _animator;
    private Transform? _rightArm;
    private bool _aimingPlayer;
    private Vector3 _playerPosition;

    /// <summary>The model's animation controller; without one the triggers do nothing.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The right hand reaches toward <see cref="AimTarget"/>.</summary>
    public bool AimingPlayer => _aimingPlayer;

    public Vector3 AimTarget => _playerPosition;

    public void Run() => _animator?.SetTrigger(RunHash);

    public void Idle() => _animator?.SetTrigger(IdleHash);

    public void Throw() => _animator?.SetTrigger(ThrowHash);

    public void Dead() => _animator?.SetTrigger(DeathHash);

    public void HoldSword() => _animator?.SetTrigger(Sword);

    public void AimPlayer(Vector3 playerPosition)
    {
        _playerPosition = playerPosition;
        _aimingPlayer = true;
    }

    protected override void Awake() =>
        _rightArm = GameObject.SelfAndDescendants().FirstOrDefault(o => o.Name == CharacterParts.RightArm)?.Transform;

    protected override void LateUpdate()
    {
        if (!_aimingPlayer || _rightArm?.Parent is not { } shoulders || _animator is not { Enabled: true } || _animator.State == DeathHash)
            return;
        // In the shoulders' own space the mirror of a model facing left is undone: the arm, hanging along −y, turns onto the target.
        if (!Matrix4x4.Invert(shoulders.LocalToWorld, out var toShoulders))
            return;
        var reach = Vector3.Transform(_playerPosition, toShoulders) - _rightArm.LocalPosition;
        if (reach.LengthSquared() < 1e-8f)
            return;
        _rightArm.LocalRotation = FromTo(-Vector3.UnitY, Vector3.Normalize(reach));
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var cos = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-10f)
            return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(cos, -1f, 1f)));
    }
}
