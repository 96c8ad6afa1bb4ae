using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies.Weapons;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// The swordsman: he walks his route if he has one, takes the sword he carries into his right hand and
/// swings it well ahead of him.
/// </summary>
public sealed class SwordEnemyPresenter : EnemyPresenterBase
{
    /// <summary>How far ahead of him his swing is switched on.</summary>
    public const float AttackDistance = 0.6f;

    public const int DrawMilliseconds = 750;
    public const int SwingMilliseconds = 1500;
    public const int FollowThroughMilliseconds = 100;

    /// <summary>The grip in the palm of the right hand.</summary>
    public static readonly Vector3 HeldLocalPosition = Vector3.Zero;

    /// <summary>The blade raised from the right hand, leaning out from the body.</summary>
    public static readonly Quaternion HeldLocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(30f));

    private HumanoidEnemyAnimationPresenter? _animation;
    private CharacterBloodEffectPresenter? _bloodEffect;
    private CharacterRagdollPresenter? _characterRagdollPresenter;
    private CharacterCharredPresenter? _charredPresenter;
    private Transform? _swordObject;
    private Transform? _rightHandRig;
    private AttackVolume? _attackBase;

    internal void Load(HumanoidEnemyAnimationPresenter animation, CharacterBloodEffectPresenter bloodEffect, CharacterRagdollPresenter ragdoll,
        CharacterCharredPresenter charred, Transform swordObject, Transform rightHandRig, AttackVolume attackBase) =>
        (_animation, _bloodEffect, _characterRagdollPresenter, _charredPresenter, _swordObject, _rightHandRig, _attackBase) =
        (animation, bloodEffect, ragdoll, charred, swordObject, rightHandRig, attackBase);

    protected override void OnStartMove() => _animation?.Run();

    protected override void OnEndMove() => _animation?.Idle();

    // Killed during the wind-up, he still swings: only his being gone stops it.
    protected override async Task Attack()
    {
        _animation?.HoldSword();
        await GameTime.Delay(DrawMilliseconds);
        if (Present && _swordObject is not null && _rightHandRig is not null)
        {
            _swordObject.SetParent(_rightHandRig, worldPositionStays: false);
            _swordObject.LocalPosition = HeldLocalPosition;
            _swordObject.LocalRotation = HeldLocalRotation;
        }

        await GameTime.Delay(SwingMilliseconds);
        if (Present)
            _attackBase?.Strike(Transform.Position + ModelForward * AttackDistance, ModelForward);
        await GameTime.Delay(FollowThroughMilliseconds);
    }

    protected override void Dead(string otherTag, Vector3 contactPoint) =>
        HumanoidDeath.Show(otherTag, contactPoint, _bloodEffect, _charredPresenter, _characterRagdollPresenter);
}
