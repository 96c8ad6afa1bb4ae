/*
 * Times the throw of a boomerang thrower, standing or with a route, from the traced attack to the
 * traced release, then follows the boomerang to the character. The body is read right after the
 * release, while its speed and spin are still those of the throw.
 */
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class BoomerangAgentTests
{
    [Theory]
    // The route is where it stands: the move ends at once.
    [InlineData("""{ "kind": "BoomerangAgent", "position": [-2.0, -3.1], "size": [0.5, 1.0] }""", 48)]
    [InlineData("""{ "kind": "MoveBoomerangAgent", "position": [-2.0, -3.1], "size": [0.5, 1.0], "route": [[-2.0, -3.1]] }""", 60)]
    public void A_thrower_winds_up_for_800_ms_and_200_more_after_a_move_then_throws_its_boomerang_spinning(string thrower, int ticks)
    {
        using var stage = new EnemyStage(thrower);

        stage.Release();
        stage.Game.RunUntil(() => stage.Events(TraceEvents.ProjectileReleased).Count > 0, 600, "the throw");

        // At 60 ticks a second 800 ms are 48 ticks, and 1000 ms are 60; one tick either way is
        // allowed.
        Assert.InRange(stage.TickOf(TraceEvents.ProjectileReleased) - stage.TickOf(TraceEvents.EnemyAttacking), ticks - 1, ticks + 1);
        var released = Assert.Single(stage.Events(TraceEvents.ProjectileReleased));
        Assert.Equal(500f, released["impulse"].GetSingle(), 1);
        var body = stage.Piece(RangedEnemyPieces.BoomerangName).GetRequiredComponent<Rigidbody2D>();
        Assert.True(body.Velocity.X > 5f, $"the boomerang left at {body.Velocity}");
        // A negative turn is clockwise, here for a boomerang flying right.
        Assert.True(body.AngularVelocity < -100f, $"the boomerang turns at {body.AngularVelocity}° a second");
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal([Tags.Rigid], stage.Events(TraceEvents.PlayerHit).Select(e => e["tag"].GetString()));
    }
}
