using System.Numerics;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies.Weapons;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>The masked man: he walks his route if he has one, raises his knife and, a second later, stabs in front of him.</summary>
public sealed class MurderPresenter : EnemyPresenterBase
{
    /// <summary>How far ahead of him his stab is switched on.</summary>
    public const float AttackDistance = 0.2f;

    public const int WindUpMilliseconds = 1000;

    private HumanoidEnemyAnimationPresenter? _animation;
    private CharacterBloodEffectPresenter? _bloodEffect;
    private CharacterRagdollPresenter? _characterRagdollPresenter;
    private CharacterCharredPresenter? _charredPresenter;
    private AttackVolume? _attackBase;

    internal void Load(HumanoidEnemyAnimationPresenter animation, CharacterBloodEffectPresenter bloodEffect,
        CharacterRagdollPresenter ragdoll, CharacterCharredPresenter charred, AttackVolume attackBase) =>
        (_animation, _bloodEffect, _characterRagdollPresenter, _charredPresenter, _attackBase) = (animation, bloodEffect, ragdoll, charred, attackBase);

    protected override void OnStartMove() => _animation?.Run();

    protected override void OnEndMove() => _animation?.Idle();

    // Killed during the wind-up, he still stabs: his blow was already on its way.
    protected override async Task Attack()
    {
        _animation?.Throw();
        await GameTime.Delay(WindUpMilliseconds);
        _attackBase?.Strike(Transform.Position + ModelForward * AttackDistance, ModelForward);
    }

    protected override void Dead(string otherTag, Vector3 contactPoint) =>
        HumanoidDeath.Show(otherTag, contactPoint, _bloodEffect, _charredPresenter, _characterRagdollPresenter);
}
