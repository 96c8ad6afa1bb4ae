using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// A scorpion: it stands still, its animation controller off, until it moves along its route (if it has one)
/// into whatever stands there; killed, it stops still and bleeds, or is charred by a bomb.
/// </summary>
public sealed class ScorpionPresenter : EnemyPresenterBase
{
    private Animator _animator = null!;
    private CharacterBloodEffectPresenter _bloodEffect = null!;
    private CharacterCharredPresenter _charredPresenter = null!;

    /// <summary>What the piece's builder gives the scorpion: its model's animation controller, its blood and its burnt look.</summary>
    internal void Load(Animator animator, CharacterBloodEffectPresenter bloodEffect, CharacterCharredPresenter charredPresenter) =>
        (_animator, _bloodEffect, _charredPresenter) = (animator, bloodEffect, charredPresenter);

    protected override void Awake()
    {
        _animator.Enabled = false;
        base.Awake();
    }

    protected override void OnStartMove() => _animator.Enabled = true;

    protected override void Dead(string otherTag, Vector3 contactPoint)
    {
        _animator.Enabled = false;
        if (otherTag is Tags.Spike or Tags.Rigid)
            _bloodEffect.PlayEffect(contactPoint);
        else if (otherTag == Tags.Bomb)
            _charredPresenter.ApplyCharredEffect(false);
    }
}
