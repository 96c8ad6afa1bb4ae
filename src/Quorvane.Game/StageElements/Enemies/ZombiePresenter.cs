/*
 * Drives the zombie's walk and swipe by setting parameters on its Animator directly. Load supplies
 * the collaborators, OnStartMove sets the walking speed to 1, and Attack triggers the swipe,
 * waits, launches the AttackVolume and calls Reset. OnEndMove is not overridden here, so in this
 * class the speed returns to 0 through Reset, after a completed swipe.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies.Weapons;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>The zombie: it shambles along its route if it has one, then swipes with its arms just in front of it.</summary>
public sealed class ZombiePresenter : EnemyPresenterBase
{
    /// <summary>How far ahead of it its swipe is switched on.</summary>
    public const float AttackDistance = 0.2f;

    public const int SwipeMilliseconds = 300;

    public static readonly int MoveSpeedHash = Animator.StringToHash("MoveSpeed");
    public static readonly int AttackHash = Animator.StringToHash("Attack");
    public static readonly int ResetHash = Animator.StringToHash("Reset");

    private CharacterBloodEffectPresenter? _bloodEffect;
    private CharacterRagdollPresenter? _characterRagdollPresenter;
    private CharacterCharredPresenter? _charredPresenter;
    private AttackVolume? _attackBase;
    private Animator? _animator;

    internal void Load(CharacterBloodEffectPresenter bloodEffect, CharacterRagdollPresenter ragdoll, CharacterCharredPresenter charred,
        AttackVolume attackBase, Animator? animator) =>
        (_bloodEffect, _characterRagdollPresenter, _charredPresenter, _attackBase, _animator) = (bloodEffect, ragdoll, charred, attackBase, animator);

    /// <summary>How fast its legs shamble, 0 standing.</summary>
    public void SetMoveSpeed(float speed) => _animator?.SetFloat(MoveSpeedHash, speed);

    /// <summary>Back to standing still.</summary>
    public void Reset()
    {
        _animator?.SetTrigger(ResetHash);
        SetMoveSpeed(0f);
    }

    protected override void OnStartMove() => SetMoveSpeed(1f);

    protected override async Task Attack()
    {
        // Without an animator there is no blow either, even if an attack volume was loaded.
        if (!Present || _animator is null)
            return;
        _animator.SetTrigger(AttackHash);
        await GameTime.Delay(SwipeMilliseconds);
        // The zombie may have gone during the delay, so presence is checked again before its
        // transform is read.
        if (!Present)
            return;
        // At x = 2 with forward (1, 0, 0), the blow starts from x = 2.2. The volume then flies by
        // itself, so resetting the pose at once does not cut it short.
        _attackBase?.Strike(Transform.Position + ModelForward * AttackDistance, ModelForward);
        Reset();
    }

    protected override void Dead(string otherTag, Vector3 contactPoint) =>
        HumanoidDeath.Show(otherTag, contactPoint, _bloodEffect, _charredPresenter, _characterRagdollPresenter);
}
