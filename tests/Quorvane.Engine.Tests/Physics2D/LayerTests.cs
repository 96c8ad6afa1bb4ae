/*
 * Checks that the layer matrix decides which bodies collide, that changes to it reach bodies
 * already at rest, and that layer numbers are range-checked. The tests drop or rest boxes on a
 * static ground and read the outcome from the height: a box of size 1 held by the ground has its
 * centre near 0.5, one that ignores it sinks below 0.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public class LayerTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 4, false)]
    [InlineData(4, 4, true)]
    public void The_layer_matrix_decides_which_bodies_collide(int boxLayer, int groundLayer, bool collide)
    {
        using var scene = new PhysicsScene();
        // Set in one order only; the two checks at the end ask in both orders, so the rule must be
        // symmetric.
        scene.Physics.SetLayerCollision(3, 4, false);
        var ground = scene.Ground();
        ground.GameObject.Layer = groundLayer;
        var box = scene.Box(new Vector2(0f, 2f));
        box.GameObject.Layer = boxLayer;

        scene.RunTicks(90);

        Assert.Equal(collide, box.Position.Y > 0f);
        Assert.Equal(!collide, scene.Physics.GetIgnoreLayerCollision(boxLayer, groundLayer));
        Assert.Equal(!collide, scene.Physics.GetIgnoreLayerCollision(groundLayer, boxLayer));
    }

    [Fact]
    public void Changing_a_layer_or_the_matrix_at_run_time_takes_effect_on_resting_bodies()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var moved = scene.Box(new Vector2(-2f, 0.5f), "moved");
        var ruled = scene.Box(new Vector2(2f, 0.5f), "ruled");
        ruled.GameObject.Layer = 6;
        scene.RunTicks(120);
        // Both boxes must be asleep first, as the point is that a change wakes them.
        Assert.All(new[] { moved, ruled }, b => Assert.True(b.IsSleeping));

        // This pair is switched off while no box is on layer 7, so only the move to that layer can
        // free the first box. The second is already on layer 6 and is freed by the matrix change
        // alone.
        scene.Physics.SetLayerCollision(0, 7, false);
        moved.GameObject.Layer = 7;
        scene.Physics.SetLayerCollision(0, 6, false);
        scene.RunTicks(30);

        Assert.True(moved.Position.Y < 0f, $"the box on a layer that ignores the ground falls, it is at {moved.Position}");
        Assert.True(ruled.Position.Y < 0f, $"the box whose layer pair was switched off falls, it is at {ruled.Position}");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        using var scene = new PhysicsScene();
        var go = scene.World.CreateObject("thing");

        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.SetLayerCollision(layer, 0, false));
        // A refused assignment must leave the old layer in place.
        Assert.Equal(0, go.Layer);
    }
}
