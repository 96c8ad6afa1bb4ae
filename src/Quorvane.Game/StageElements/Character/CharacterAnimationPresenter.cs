using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Plays the fail and clear animations of the model's animator.</summary>
public sealed class CharacterAnimationPresenter : Component
{
    private CharacterAnimator _animator = null!;

    protected override void Awake() => _animator = GameObject.GetRequiredComponent<CharacterAnimator>();

    /// <summary>Without root motion, so that the fail animation does not move the body.</summary>
    public void PlayFailAnimation()
    {
        _animator.ApplyRootMotion = false;
        _animator.SetTrigger(CharacterAnimator.FailTrigger);
    }

    public void PlayClearAnimation() => _animator.SetTrigger(CharacterAnimator.ClearTrigger);
}
