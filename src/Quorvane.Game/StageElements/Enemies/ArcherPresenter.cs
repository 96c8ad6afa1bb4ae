using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>An archer: it aims at its target for a second, then shoots its arrow at it, harder the farther it is.</summary>
public sealed class ArcherPresenter : ThrowerPresenter
{
    /// <summary>The shot's impulse per unit of distance to the target.</summary>
    public const float ShotImpulse = 750f;

    public const int AimMilliseconds = 1000;

    private GameObject? _bowBody;

    /// <summary>What the piece's builder gives the archer: its model's parts and the nocked arrow, kinematic, its box collider off.</summary>
    internal void Load(HumanoidEnemyAnimationPresenter animation, CharacterBloodEffectPresenter bloodEffect, CharacterRagdollPresenter ragdoll,
        CharacterCharredPresenter charred, GameObject? bowBody, float arrowReach)
    {
        LoadHumanoid(animation, bloodEffect, ragdoll, charred, arrowReach);
        _bowBody = bowBody;
    }

    protected override void Start()
    {
        base.Start();
        if (!HasMoveAction)
            _animation.AimPlayer(TargetPosition);
    }

    protected override async Task Attack()
    {
        _animation.AimPlayer(TargetPosition);
        await GameTime.Delay(AimMilliseconds);
        if (_bowBody is null || _dead)
            return;
        var direction = TowardTarget(_bowBody.Transform.Position);
        if (HeldProjectile.WayOut(_bowBody, Box, direction, ProjectileReach) is not { } at)
            return;
        var body = HeldProjectile.Detach(_bowBody, at, direction);
        _bowBody.GetRequiredComponent<BoxCollider2D>().Enabled = true;
        HeldProjectile.Launch(body, (Flat(TargetPosition) - body.Position) * ShotImpulse, HeldProjectile.Arrow, Trace);
    }
}
