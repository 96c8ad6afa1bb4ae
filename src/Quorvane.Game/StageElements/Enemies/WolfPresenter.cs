using System.Numerics;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>A wolf that runs along its route and bites whatever it runs into; killed, it falls and bleeds, and a bomb chars it too.</summary>
public sealed class WolfPresenter : EnemyPresenterBase
{
    private HumanoidEnemyAnimationPresenter _animator = null!;
    private CharacterCharredPresenter _charredPresenter = null!;
    private CharacterBloodEffectPresenter _bloodEffectPresenter = null!;

    /// <summary>What the piece's builder gives the wolf: the triggers of its model, its burnt look and its blood.</summary>
    internal void Load(HumanoidEnemyAnimationPresenter animator, CharacterCharredPresenter charredPresenter, CharacterBloodEffectPresenter bloodEffectPresenter) =>
        (_animator, _charredPresenter, _bloodEffectPresenter) = (animator, charredPresenter, bloodEffectPresenter);

    protected override void OnStartMove() => _animator.Run();

    // Death is the last state of the wolf's animation: a move that ended because it was killed does not stand it up again.
    protected override void OnEndMove()
    {
        if (!_dead)
            _animator.Idle();
    }

    protected override void Dead(string otherTag, Vector3 contactPoint)
    {
        _animator.Dead();
        _bloodEffectPresenter.PlayEffect(contactPoint);
        if (otherTag == Tags.Bomb)
            _charredPresenter.ApplyCharredEffect(false);
    }
}
