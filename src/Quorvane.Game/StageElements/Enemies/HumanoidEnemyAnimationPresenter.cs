using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// The humanoid enemy's side of its model's animation controller: the triggers its kinds fire, and the aim
/// of the weapon arm at the target, which once set stays.
/// </summary>
public sealed class HumanoidEnemyAnimationPresenter : Component
{
    public static readonly int RunHash = Animator.StringToHash("Run");
    public static readonly int IdleHash = Animator.StringToHash("Idle");
    public static readonly int ThrowHash = Animator.StringToHash("Throw");
    public static readonly int DeathHash = Animator.StringToHash("Death");
    public static readonly int Sword = Animator.StringToHash("HoldSword");

    private Animator? _animator;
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
}
