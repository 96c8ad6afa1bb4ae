using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// What the humanoid enemies that let a projectile fly share: they run along their route and stand when it
/// ends, and die bleeding (or charred by a bomb) into a ragdoll.
/// </summary>
public abstract class ThrowerPresenter : EnemyPresenterBase
{
    protected HumanoidEnemyAnimationPresenter _animation = null!;
    private CharacterBloodEffectPresenter _bloodEffect = null!;
    private CharacterRagdollPresenter _characterRagdollPresenter = null!;
    private CharacterCharredPresenter _charredPresenter = null!;
    private Collider2D? _box;

    /// <summary>The distance from the held projectile's centre to its farthest point.</summary>
    protected float ProjectileReach { get; private set; }

    /// <summary>The enemy's own collider, which its projectile must leave clear of.</summary>
    protected Collider2D Box => _box ??= GameObject.GetRequiredComponent<Collider2D>();

    private protected void LoadHumanoid(HumanoidEnemyAnimationPresenter animation, CharacterBloodEffectPresenter bloodEffect,
        CharacterRagdollPresenter ragdoll, CharacterCharredPresenter charred, float projectileReach) =>
        (_animation, _bloodEffect, _characterRagdollPresenter, _charredPresenter, ProjectileReach) =
        (animation, bloodEffect, ragdoll, charred, projectileReach);

    protected override void OnStartMove() => _animation.Run();

    protected override void OnEndMove() => _animation.Idle();

    protected override void Dead(string otherTag, Vector3 contactPoint) =>
        HumanoidDeath.Show(otherTag, contactPoint, _bloodEffect, _charredPresenter, _characterRagdollPresenter);

    /// <summary>The unit direction from <paramref name="from"/> to the target; the model's forward when they meet.</summary>
    protected Vector2 TowardTarget(Vector3 from)
    {
        var d = Flat(TargetPosition - from);
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Flat(ModelForward);
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
