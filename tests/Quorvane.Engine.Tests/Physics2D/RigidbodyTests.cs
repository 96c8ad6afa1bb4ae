/*
 * Checks how 2D rigid bodies fall, collide, sleep and follow their transforms. Each test builds
 * its own scene, places bodies in it, runs a counted number of ticks and compares the outcome with
 * numbers worked out by hand. Those numbers rest on a tick of 1/60 second and a default gravity of
 * 9.8 downwards, so a change to either shifts many of them. Tests that move a transform or rescale
 * a collider run at least one more tick before they look at the body or query the world.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public class RigidbodyTests
{
    [Fact]
    public void A_box_falls_and_comes_to_rest_on_the_ground()
    {
        using var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        var box = scene.Box(new Vector2(0f, 3f));

        scene.RunTicks(30);
        // Half a second of free fall covers about 1.27 units, so the box is near 1.73 here. The
        // wide range only shows that it has left its start and has not yet reached the ground.
        Assert.InRange(box.Transform.Position.Y, 0.4f, 2.9f);
        scene.RunTicks(150);

        // A unit box on a ground whose top is 0 rests with its centre at 0.5.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, box.Transform.RotationZDegrees, 0.5f);
        Assert.True(box.IsSleeping);
        // Compared without tolerance: at rest the transform must hold the very number the body
        // holds.
        Assert.Equal(box.Position.Y, box.Transform.Position.Y);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_world_gravity_for_one_body(float scale)
    {
        using var scene = new PhysicsScene();
        // There is no ground in this scene, so the body meets nothing during the 60 ticks.
        var body = scene.Box(new Vector2(0f, 100f));
        body.AngularDrag = 0f;
        body.GravityScale = scale;

        scene.RunTicks(60);

        // Semi-implicit Euler: after n steps the body fell g·dt²·n(n+1)/2.
        const float dt = 1f / 60f;
        Assert.Equal(-9.8f * scale, body.Velocity.Y, 0.01f);
        // For scale 1 the fall is 9.8 / 3600 * 1830, about 4.98, which ends near 95.02. For -0.5
        // the body rises to about 102.49.
        Assert.Equal(100f - 9.8f * scale * dt * dt * 60 * 61 / 2, body.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(4f, 1f, 0.5f)]
    [InlineData(4f, 3f, 0.5f)]
    [InlineData(0f, 1f, 2f / Rigidbody2D.MinimumMass)]
    public void An_impulse_changes_velocity_by_impulse_over_mass_whatever_the_size(float mass, float size, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = scene.Box(Vector2.Zero, size: size);
        // The set mass wins over the area: mass 4 gives a speed of 2 / 4 = 0.5 at size 1 and at
        // size 3. Mass 0 is accepted and counts as MinimumMass.
        body.Mass = mass;

        body.AddForce(new Vector2(2f, 0f), ForceMode2D.Impulse);

        // The tolerance is a share of the expected speed, because the case with mass 0 divides by
        // MinimumMass and has another magnitude than the rest.
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 1e-4f);
    }

    [Fact]
    public void Bad_settings_are_refused_and_leave_the_body_as_it_was()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(Vector2.Zero);
        body.Mass = 3f;

        // The three refusals cover a negative number, a vector with one NaN component and an enum
        // value outside the defined ones. Each must throw before it stores anything, which the
        // asserts below verify.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Velocity = new Vector2(float.NaN, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.BodyType = (RigidbodyType2D)7);

        Assert.Equal(3f, body.Mass);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
    }

    [Fact]
    public void Code_that_moves_a_transform_moves_its_body()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var dynamicBody = scene.Box(Vector2.Zero, "dynamic");
        var kinematic = scene.Box(new Vector2(5f, 0f), "kinematic", type: RigidbodyType2D.Kinematic);
        var plain = scene.Ground(top: -10f);
        // One tick before the moves, so that the bodies have already been simulated at their old
        // places.
        scene.RunTicks(1);

        dynamicBody.Transform.Position = new Vector3(0f, 20f, 0f);
        kinematic.Transform.Position = new Vector3(5f, 20f, 0f);
        kinematic.Transform.RotationZDegrees = 30f;
        plain.Transform.Position = new Vector3(0f, 30f, 0f);
        scene.RunTicks(1);

        Assert.Equal(20f, dynamicBody.Position.Y, 1e-4f);
        Assert.Equal(20f, kinematic.Position.Y, 1e-4f);
        Assert.Equal(30f, kinematic.Rotation, 1e-3f);
        // The ground has to be found at its new place and no longer at the old one, where its top
        // was -10 and the point -10.5 lay inside it.
        Assert.Same(plain, scene.Physics.OverlapPoint(new Vector2(0f, 30f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0f, -10.5f)));
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_arrives_in_one_step_and_carries_its_velocity_only_then()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box(Vector2.Zero, "platform", type: RigidbodyType2D.Kinematic);
        platform.Velocity = new Vector2(0f, 1f);

        // The move replaces the velocity for that step. If both applied, Y would end at 1/60
        // instead of 0. The velocity itself must still read (0, 1) afterwards.
        platform.MovePosition(new Vector2(1f, 0f));
        scene.RunTicks(1);

        Assert.Equal(new Vector2(1f, 0f), platform.Position);
        Assert.Equal(new Vector2(1f, 0f), new Vector2(platform.Transform.Position.X, platform.Transform.Position.Y));
        Assert.Equal(new Vector2(0f, 1f), platform.Velocity);
    }

    [Fact]
    public void A_frozen_body_stays_put_blocks_rays_and_bodies_and_gets_its_type_and_velocity_back()
    {
        using var scene = new PhysicsScene();
        // With size 2 at height 5 the top face is at 6, so the unit box dropped on it has to stop
        // at 6.5.
        var frozen = scene.Box(new Vector2(0f, 5f), "frozen", size: 2f);
        frozen.Velocity = new Vector2(1f, 0f);
        frozen.Simulated = false;
        var falling = scene.Box(new Vector2(0f, 8f), "falling");

        scene.RunTicks(120);

        Assert.Equal(new Vector2(0f, 5f), frozen.Position);
        Assert.Equal(RigidbodyType2D.Dynamic, frozen.BodyType);
        Assert.Equal(6.5f, falling.Position.Y, 0.03f);
        // The ray runs along y = 5 from x = -5 to 5 and crosses the frozen body, so a body that is
        // not simulated still answers queries.
        Assert.Same(frozen.GetComponent<Collider2D>(), scene.Physics.Raycast(new Vector2(-5f, 5f), Vector2.UnitX, 10f)?.Collider);

        frozen.Simulated = true;
        Assert.Equal(new Vector2(1f, 0f), frozen.Velocity);
        scene.RunTicks(30);

        // Thirty ticks of fall take it from 5 to about 3.73, and a kept speed of 1 carries it
        // about 0.5 sideways. Both limits leave some room for contact with the other box.
        Assert.True(frozen.Position.Y < 4f, $"the unfrozen body should fall, it is at {frozen.Position}");
        Assert.True(frozen.Position.X > 0.3f, $"the unfrozen body should keep its velocity, it is at {frozen.Position}");
    }

    [Fact]
    public void Freezing_and_unfreezing_a_body_does_not_end_the_collisions_it_is_in()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var plank = scene.Box(new Vector2(0f, 0.5f), "plank", type: RigidbodyType2D.Kinematic);
        var box = scene.Box(new Vector2(0f, 1.5f), "box");
        var recorder = box.GameObject.AddComponent<ContactRecorder>();
        scene.RunTicks(60);
        Assert.Equal(["enter plank"], recorder.Events);

        plank.Simulated = false;
        scene.RunTicks(10);
        plank.Simulated = true;
        scene.RunTicks(10);

        // Still a single event: neither the freeze nor the release may report an exit or a second
        // enter, although the plank's state changed under a touching box.
        Assert.Equal(["enter plank"], recorder.Events);
        Assert.Equal(1.5f, box.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_over_an_edge_tips_off_unless_its_rotation_is_frozen(bool frozen)
    {
        using var scene = new PhysicsScene();
        scene.Ground(width: 10f);
        // The ground ends at x = 5, so the centre of the box is 0.3 beyond the edge while its left
        // side still rests on the last 0.2. Only a locked rotation keeps it up there.
        var box = scene.Box(new Vector2(5.3f, 0.5f));
        box.FreezeRotation = frozen;

        scene.RunTicks(60);

        // Comparing with the flag covers both cases: the frozen box must stay level and up, the
        // free one must have turned and dropped.
        Assert.Equal(frozen, MathF.Abs(box.Rotation) < 0.01f);
        Assert.Equal(frozen, box.Position.Y > 0.45f);
    }

    [Fact]
    public void No_body_moves_more_than_two_units_in_one_step()
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = scene.Box(Vector2.Zero);
        // At 1000 units a second one step would cover 16.7 units. The limit of 2 units a step also
        // lowers the stored velocity, to 2 * 60 = 120.
        body.Velocity = new Vector2(1000f, 0f);

        scene.RunTicks(1);

        Assert.Equal(2f, body.Position.X, 1e-3f);
        Assert.Equal(120f, body.Velocity.X, 0.1f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, 100f, false)]
    [InlineData(CollisionDetectionMode2D.Continuous, 50f, false)]
    [InlineData(CollisionDetectionMode2D.Discrete, 100f, true)]
    public void A_thin_strip_passes_through_a_thin_moving_plank_unless_it_is_continuous(
        CollisionDetectionMode2D mode, float speed, bool passes)
    {
        using var scene = new PhysicsScene();
        var plank = scene.Box(Vector2.Zero, "plank");
        plank.Transform.LocalScale = new Vector3(4f, 0.1f, 1f);
        plank.GravityScale = 0f;
        plank.Velocity = new Vector2(0f, 10f);
        // The strip is 0.05 thick and the plank 0.1, so their shapes overlap only while the
        // centres are within 0.075. At speed 100 they close by about 1.83 a tick: the gap goes 5,
        // 3.17, 1.33, -0.5 and skips the overlap unless the step is swept.
        var strip = scene.Polygon(new Vector2(0f, 5f), [new(-1f, -0.025f), new(1f, -0.025f), new(1f, 0.025f), new(-1f, 0.025f)], "strip");
        strip.CollisionDetection = mode;
        strip.Velocity = new Vector2(0f, -speed);

        // The smallest height of the strip above the plank after any tick; below 0 means it got
        // through. Both bodies move, so the difference counts and not the strip's own height.
        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            scene.RunTicks(1);
            lowest = MathF.Min(lowest, strip.Position.Y - plank.Position.Y);
        }

        Assert.Equal(passes, lowest < 0f);
    }

    [Fact]
    public void Twenty_boxes_made_on_one_spot_separate_without_hanging_or_exploding()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // ToList makes the boxes here and once. A lazy query would create twenty new ones at every
        // later enumeration.
        var boxes = Enumerable.Range(0, 20).Select(i => scene.Box(new Vector2(0f, 5f), $"box {i}")).ToList();

        var fastest = 0f;
        for (var i = 0; i < 60; i++)
        {
            scene.RunTicks(1);
            fastest = MathF.Max(fastest, boxes.Max(b => b.Velocity.Length()));
        }

        // Exact overlap gives no direction to push in, so NaN or infinity is checked for before
        // the ranges.
        Assert.All(boxes, b => Assert.True(float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y)));
        Assert.InRange(fastest, 0f, 20f);
        Assert.All(boxes, b => Assert.InRange(b.Position.Y, 0f, 10f));
    }

    [Fact]
    public void Colliders_take_the_scale_of_their_object_and_follow_changes_of_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector2(0f, 3f));
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        scene.RunTicks(120);
        Assert.Equal(1f, box.Position.Y, 0.03f);

        // The box is already resting when its half height grows from 1 to 2, so it is left deep in
        // the ground and must be pushed out to 2.
        box.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        scene.RunTicks(120);

        Assert.Equal(2f, box.Position.Y, 0.03f);
        Assert.Equal(2f, box.GetComponent<BoxCollider2D>()!.Bounds.Max.Y - box.Position.Y, 0.02f);
    }

    [Fact]
    public void Code_that_moves_a_parent_or_a_piece_of_a_sleeping_body_is_followed()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var holder = scene.World.CreateObject("holder");
        var box = scene.Box(new Vector2(0f, 0.5f));
        box.Transform.SetParent(holder.Transform);
        // The bump is a child with a collider and no body of its own, so it is a piece of the
        // box's body. The sign hangs under the holder, outside the box.
        var bump = scene.World.CreateObject("bump", box.Transform);
        bump.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);
        var sign = scene.World.CreateObject("sign", holder.Transform);
        sign.Transform.LocalPosition = new Vector3(10f, 5f, 0f);
        var signCollider = sign.AddComponent<BoxCollider2D>();
        scene.RunTicks(120);
        Assert.True(box.IsSleeping);

        // The local offset of 2 on a box at 0.5 puts the bump at 2.5.
        bump.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        scene.RunTicks(1);
        Assert.Same(bump.GetComponent<BoxCollider2D>(), scene.Physics.OverlapPoint(new Vector2(0f, 2.5f)));

        // Moving the holder by 3 must carry both the sleeping box and the sign, from 10 to 13,
        // though neither transform was set itself.
        holder.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.RunTicks(1);
        Assert.Equal(3f, box.Position.X, 1e-4f);
        Assert.Same(signCollider, scene.Physics.OverlapPoint(new Vector2(13f, 5f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(10f, 5f)));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_body_of_many_pieces_has_its_set_mass_at_the_centre_of_its_area(RigidbodyType2D startType)
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        // A comb: a spine along the bottom and six teeth up from it; concave, so many convex pieces.
        var comb = new List<Vector2> { new(0f, 0f), new(6f, 0f) };
        // Goes from the right tooth to the left so that the outline runs counter-clockwise. For k
        // = 5 it adds (6, 3), (5.5, 3), (5.5, 0.5) and (5, 0.5).
        for (var k = 5; k >= 0; k--)
            comb.AddRange([new(k + 1f, 3f), new(k + 0.5f, 3f), new(k + 0.5f, 0.5f), new(k, 0.5f)]);
        var body = scene.Polygon(new Vector2(2f, 1f), comb, "comb");
        body.BodyType = startType;
        // The mass is set while the body may still be kinematic, and must hold after the switch to
        // dynamic.
        body.Mass = 7f;
        scene.RunTicks(1);
        body.BodyType = RigidbodyType2D.Dynamic;
        scene.RunTicks(1);

        Assert.True(body.GetComponent<PolygonCollider2D>()!.PieceCount > 6);
        // The total has to be 7, not 7 for each convex piece.
        Assert.Equal(7f, body.Body.Mass, 1e-3f);
        var centre = new Vector2(2f, 1f) + Centroid(comb);
        Assert.Equal(centre.X, body.Body.WorldCenter.X, 1e-3f);
        Assert.Equal(centre.Y, body.Body.WorldCenter.Y, 1e-3f);
    }

    /// <summary>
    /// Shoelace centroid: the cross products add up to twice the signed area, and dividing by three
    /// times that is the usual 6A. The sign cancels, so either winding works. The outline must not
    /// cross itself or have zero area. For the comb, with area 10.5, it gives about (3.18, 1.32).
    /// </summary>
    private static Vector2 Centroid(IReadOnlyList<Vector2> outline)
    {
        var (twiceArea, sum) = (0f, Vector2.Zero);
        for (var i = 0; i < outline.Count; i++)
        {
            // The modulo joins the last point to the first, which closes the outline.
            var (a, b) = (outline[i], outline[(i + 1) % outline.Count]);
            var cross = a.X * b.Y - b.X * a.Y;
            twiceArea += cross;
            sum += (a + b) * cross;
        }

        return sum / (3f * twiceArea);
    }
}
