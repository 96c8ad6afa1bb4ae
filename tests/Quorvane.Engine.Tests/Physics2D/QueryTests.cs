/*
 * Checks the scene queries: rays that return the nearest or all hits, and point and circle
 * overlaps. The tests place mostly static boxes at known spots, so that expected distances follow
 * from their edges, and query without running a tick first. They also fix which colliders a query
 * passes over, by layer mask, trigger setting or inactive object, and which rays are refused.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public class QueryTests
{
    [Fact]
    public void A_ray_hits_the_nearest_collider_with_its_point_normal_and_distance()
    {
        using var scene = new PhysicsScene();
        scene.Box(new Vector2(5f, 0f), "far", type: RigidbodyType2D.Static);
        var near = scene.Box(new Vector2(2f, 0f), "near", type: RigidbodyType2D.Static);

        // The direction has length 3 on purpose: distance must come out in world units, not in
        // multiples of it. The near box's left face is at 2 - 0.5 = 1.5, so the distance is 1.5
        // and the fraction 0.15.
        var hit = scene.Physics.Raycast(Vector2.Zero, new Vector2(3f, 0f), 10f);

        Assert.NotNull(hit);
        Assert.Same(near.GetComponent<Collider2D>(), hit.Value.Collider);
        Assert.Same(near, hit.Value.Rigidbody);
        Assert.Equal(1.5f, hit.Value.Point.X, 0.02f);
        Assert.Equal(new Vector2(-1f, 0f), hit.Value.Normal);
        Assert.Equal(hit.Value.Point.X, hit.Value.Distance, 1e-4f);
        Assert.Equal(hit.Value.Distance / 10f, hit.Value.Fraction, 1e-5f);
        // Stops at 1, short of the face at 1.5; the next ray points away from both boxes.
        Assert.Null(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1f));
        Assert.Null(scene.Physics.Raycast(Vector2.Zero, -Vector2.UnitX, 10f));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_its_origin()
    {
        using var scene = new PhysicsScene();
        var inside = scene.Box(Vector2.Zero, "inside", size: 2f, type: RigidbodyType2D.Static);
        var beyond = scene.Box(new Vector2(4f, 0f), "beyond", type: RigidbodyType2D.Static);
        var origin = new Vector2(0.5f, 0.2f);

        var hit = scene.Physics.Raycast(origin, Vector2.UnitX, 10f);
        var all = scene.Physics.RaycastAll(origin, Vector2.UnitX, 10f);
        // Even a ray of no length must report the collider it starts in.
        var standing = scene.Physics.Raycast(origin, Vector2.UnitX, 0f);

        Assert.Same(inside.GetComponent<Collider2D>(), hit?.Collider);
        Assert.Equal(0f, hit?.Distance);
        Assert.Equal(origin, hit?.Point);
        // The ray crosses no surface on its way in, so the normal is simply the reverse of its
        // direction.
        Assert.Equal(-Vector2.UnitX, hit?.Normal);
        Assert.Equal([inside.GameObject.Name, beyond.GameObject.Name], all.Select(h => h.Collider.GameObject.Name));
        Assert.Same(inside.GetComponent<Collider2D>(), standing?.Collider);
    }

    [Fact]
    public void RaycastAll_reports_each_collider_once_however_many_pieces_it_crosses()
    {
        using var scene = new PhysicsScene();
        // The zig-zag has 29 strokes between y = 0 and 1, and a ray at half height crosses every
        // one, yet the comb must appear once.
        var comb = scene.Polygon(Vector2.Zero, Outlines.Stroke(Outlines.ZigZag(30, 0.1f, 1f), 0.05f), "comb");
        comb.BodyType = RigidbodyType2D.Static;
        scene.Box(new Vector2(6f, 0.5f), "box", type: RigidbodyType2D.Static);

        var hits = scene.Physics.RaycastAll(new Vector2(-1f, 0.5f), Vector2.UnitX, 10f);

        Assert.Equal(["comb", "box"], hits.Select(h => h.Collider.GameObject.Name));
        // The first stroke's edge is near x = 0 and the ray starts at -1, so the distance must be
        // that of the nearest crossing, about 1.
        Assert.InRange(hits[0].Distance, 0.9f, 1.1f);
    }

    [Fact]
    public void Default_queries_skip_the_ignore_raycast_layer_and_triggers_and_masks_choose_layers()
    {
        using var scene = new PhysicsScene();
        // The three boxes stand in a row by distance, so the name of the first hit tells which of
        // the nearer ones the query skipped.
        var ignored = scene.Box(new Vector2(1f, 0f), "ignored", type: RigidbodyType2D.Static);
        ignored.GameObject.Layer = Physics2DSettings.IgnoreRaycastLayer;
        var trigger = scene.Box(new Vector2(2f, 0f), "trigger", type: RigidbodyType2D.Static);
        trigger.GetComponent<Collider2D>()!.IsTrigger = true;
        var solid = scene.Box(new Vector2(3f, 0f), "solid", type: RigidbodyType2D.Static);
        solid.GameObject.Layer = 5;

        string? First(int mask) => scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask)?.Collider.GameObject.Name;

        Assert.Equal("solid", First(PhysicsWorld2D.DefaultRaycastLayers));
        Assert.Equal("ignored", First(Physics2DSettings.AllLayers));
        // Clears bit 5, the solid box's layer; with the other two skipped by default, nothing is
        // left to hit.
        Assert.Null(First(PhysicsWorld2D.DefaultRaycastLayers & ~(1 << 5)));
        Assert.Equal("solid", scene.Physics.OverlapPoint(new Vector2(3f, 0f))?.GameObject.Name);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(2f, 0f)));

        // The setting applies to queries made after it, with no need to rebuild the colliders.
        scene.Physics.Settings.QueriesHitTriggers = true;
        Assert.Equal("trigger", First(PhysicsWorld2D.DefaultRaycastLayers));
        Assert.Equal("trigger", scene.Physics.OverlapPoint(new Vector2(2f, 0f))?.GameObject.Name);
    }

    [Fact]
    public void Overlap_queries_find_the_first_created_collider_that_touches_and_ignore_inactive_ones()
    {
        using var scene = new PhysicsScene();
        var first = scene.Box(Vector2.Zero, "first", size: 2f, type: RigidbodyType2D.Static);
        scene.Box(new Vector2(0.5f, 0f), "second", size: 2f, type: RigidbodyType2D.Static);
        var hidden = scene.Box(new Vector2(10f, 0f), "hidden", type: RigidbodyType2D.Static);
        hidden.GameObject.SetActive(false);

        // The first box spans x from -1 to 1, the second from -0.5 to 1.5. Both contain 0.6, so
        // creation order decides; 1.3 is in the second only.
        Assert.Equal("first", scene.Physics.OverlapPoint(new Vector2(0.6f, 0f))?.GameObject.Name);
        Assert.Equal("second", scene.Physics.OverlapPoint(new Vector2(1.3f, 0f))?.GameObject.Name);
        // With radius 0.3 the circle reaches back to 1.4 and touches the second box; with 0.1 it
        // ends at 1.6 and misses.
        Assert.Equal("second", scene.Physics.OverlapCircle(new Vector2(1.7f, 0f), 0.3f)?.GameObject.Name);
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(1.7f, 0f), 0.1f));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(10f, 0f)));
        // The ray runs from 8 to 13, straight through the inactive box at 10.
        Assert.Null(scene.Physics.Raycast(new Vector2(8f, 0f), Vector2.UnitX, 5f));
        Assert.True(first.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(0.9f, 0.9f)));
        Assert.False(first.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(1.1f, 0f)));
    }

    /// <summary>
    /// No direction, a direction that is not a number, then a negative and an infinite distance.
    /// Zero is missing here because a ray of no length is valid.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(float.NaN, 1f, 1f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(1f, 0f, float.PositiveInfinity)]
    public void A_ray_without_a_direction_or_with_a_bad_distance_is_refused(float dx, float dy, float distance)
    {
        using var scene = new PhysicsScene();

        // ThrowsAny also accepts exceptions derived from ArgumentException, so the rows need not
        // share one exact type.
        Assert.ThrowsAny<ArgumentException>(() => scene.Physics.Raycast(Vector2.Zero, new Vector2(dx, dy), distance));
        Assert.ThrowsAny<ArgumentException>(() => scene.Physics.RaycastAll(Vector2.Zero, new Vector2(dx, dy), distance));
    }
}
