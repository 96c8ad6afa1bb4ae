using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>A crocodile that walks along its route into whatever stands there; killed, it stops still and bleeds, or is charred by a bomb.</summary>
public sealed class CrocodilePresenter : EnemyPresenterBase
{
    public static readonly int IsWalking = Animator.StringToHash("isWalking");

    private Animator? _animator;
    private CharacterBloodEffectPresenter _bloodEffect = null!;
    private CharacterCharredPresenter _charredPresenter = null!;

    /// <summary>What the piece's builder gives the crocodile: its model's animation controller (or none), its blood and its burnt look.</summary>
    internal void Load(Animator? animator, CharacterBloodEffectPresenter bloodEffect, CharacterCharredPresenter charredPresenter) =>
        (_animator, _bloodEffect, _charredPresenter) = (animator, bloodEffect, charredPresenter);

    protected override void OnStartMove() => _animator?.SetBool(IsWalking, true);

    protected override void OnEndMove() => _animator?.SetBool(IsWalking, false);

    // Without an animation controller the death shows nothing.
    protected override void Dead(string otherTag, Vector3 contactPoint)
    {
        if (_animator is null)
            return;
        _animator.Enabled = false;
        if (otherTag is Tags.Spike or Tags.Rigid)
            _bloodEffect.PlayEffect(contactPoint);
        else if (otherTag == Tags.Bomb)
            _charredPresenter.ApplyCharredEffect(false);
    }
}
