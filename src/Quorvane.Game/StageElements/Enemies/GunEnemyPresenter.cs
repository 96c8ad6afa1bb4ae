using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>A gunman: it aims at its target for a second, then fires its bullet at it, harder the farther it is.</summary>
public sealed class GunEnemyPresenter : ThrowerPresenter
{
    /// <summary>The shot's impulse per unit of distance to the target.</summary>
    public const float ShotImpulse = 750f;

    public const int AimMilliseconds = 1000;

    private GameObject? _bullet;

    /// <summary>What the piece's builder gives the gunman: its model's parts and the bullet in the gun's muzzle, kinematic.</summary>
    internal void Load(GameObject? bullet, HumanoidEnemyAnimationPresenter animation, CharacterBloodEffectPresenter bloodEffect,
        CharacterRagdollPresenter ragdoll, CharacterCharredPresenter charred, float bulletReach)
    {
        LoadHumanoid(animation, bloodEffect, ragdoll, charred, bulletReach);
        _bullet = bullet;
    }

    protected override void Start()
    {
        base.Start();
        _bullet?.SetActive(false);
        if (!HasMoveAction)
            _animation.AimPlayer(TargetPosition);
    }

    protected override async Task Attack()
    {
        _animation.AimPlayer(TargetPosition);
        await GameTime.Delay(AimMilliseconds);
        if (_bullet is null || _dead)
            return;
        var direction = TowardTarget(_bullet.Transform.Position);
        if (HeldProjectile.WayOut(_bullet, Box, direction, ProjectileReach) is not { } at)
            return;
        _bullet.SetActive(true);
        var body = HeldProjectile.Detach(_bullet, at, direction);
        HeldProjectile.Launch(body, (Flat(TargetPosition) - body.Position) * ShotImpulse, HeldProjectile.Bullet, Trace);
    }
}
