using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>A thrower: it winds up and throws its boomerang at its target, spinning, as hard whatever the distance.</summary>
public sealed class BoomerangAgentPresenter : ThrowerPresenter
{
    public const float ThrowImpulse = 500f;

    /// <summary>How far the boomerang is moved toward the target as it leaves the hand.</summary>
    public const float ReleaseStep = 0.1f;

    public const int WindUpMilliseconds = 800;

    /// <summary>The wait added after a move, for the run to settle into the throw.</summary>
    public const int AfterMoveMilliseconds = 200;

    /// <summary>Its turn in flight, degrees a second, clockwise toward a target on the right.</summary>
    public const float Spin = 900f;

    private GameObject? _boomerang;

    /// <summary>What the piece's builder gives the thrower: the boomerang in its hand, kinematic, its circle collider off, and its model's parts.</summary>
    internal void Load(GameObject? boomerang, HumanoidEnemyAnimationPresenter animation, CharacterBloodEffectPresenter bloodEffect,
        CharacterRagdollPresenter ragdoll, CharacterCharredPresenter charred, float boomerangReach)
    {
        LoadHumanoid(animation, bloodEffect, ragdoll, charred, boomerangReach);
        _boomerang = boomerang;
    }

    protected override async Task Attack()
    {
        _animation.Throw();
        await GameTime.Delay(WindUpMilliseconds);
        if (HasMoveAction)
            await GameTime.Delay(AfterMoveMilliseconds);
        if (_boomerang is null || _dead)
            return;
        var d = TowardTarget(_boomerang.Transform.Position);
        if (HeldProjectile.WayOut(_boomerang, Box, d, ProjectileReach, ReleaseStep) is not { } at)
            return;
        var body = HeldProjectile.Detach(_boomerang, at, d);
        HeldProjectile.Launch(body, d * ThrowImpulse, HeldProjectile.Boomerang, Trace);
        body.AngularVelocity = d.X < 0f ? Spin : -Spin;
        _boomerang.GetRequiredComponent<CircleCollider2D>().Enabled = true;
    }
}
