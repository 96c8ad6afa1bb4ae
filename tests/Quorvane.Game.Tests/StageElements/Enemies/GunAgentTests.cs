/*
 * Checks on an EnemyStage that the gunman's bullet exists hidden from the start, appears with the
 * shot, and then flies as a fast spike that the rigidbody holder knows about.
 */
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class GunAgentTests
{
    [Fact]
    public void A_gunman_shows_its_bullet_only_as_it_fires_it_a_second_after_the_stroke_and_the_bullet_is_judged()
    {
        using var stage = new EnemyStage("""{ "kind": "GunAgent", "position": [-2.0, -3.1], "size": [0.5, 1.0] }""");
        var bullet = stage.Game.World.Objects.Single(o => o.Name == RangedEnemyPieces.BulletName);
        Assert.False(bullet.ActiveSelf);

        stage.Release();
        stage.Game.RunTicks(50);
        Assert.False(bullet.ActiveSelf);
        stage.Game.RunUntil(() => stage.Events(TraceEvents.ProjectileReleased).Count > 0, 120, "the shot");

        // One second is 60 ticks, counted from the start of the attack, with one tick of leeway
        // either way.
        Assert.InRange(stage.TickOf(TraceEvents.ProjectileReleased) - stage.TickOf(TraceEvents.EnemyAttacking), 59, 61);
        Assert.True(bullet.ActiveSelf);
        var body = bullet.GetRequiredComponent<Rigidbody2D>();
        Assert.Contains(body, stage.Game.Resolve<IRigidbodyHolder>().Rigidbodies);
        // Continuous detection matters at over 30 units a second: that is more than 0.5 a tick,
        // enough to skip a thin body between two steps.
        Assert.Equal(CollisionDetectionMode2D.Continuous, body.CollisionDetection);
        Assert.True(body.Velocity.X > 30f, $"the bullet left at {body.Velocity}");
        Assert.Equal(Tags.Spike, bullet.Tag);
    }
}
