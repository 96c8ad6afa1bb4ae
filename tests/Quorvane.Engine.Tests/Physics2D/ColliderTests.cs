/*
 * Checks how colliders turn their settings into physics shapes and keep those shapes in step with
 * later changes. Paths, tolerance, scale, materials and rigidbodies are changed through the
 * components, and the result is read from bounds, piece counts, point and ray queries or the way
 * bodies move over a number of ticks. A collider without a Rigidbody2D belongs to the static
 * world, and adding or removing one moves it across. Refused values must leave the earlier shape
 * in place.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public class ColliderTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_drawn_line_with_sharp_turns_falls_as_one_body_and_rests_on_the_ground(float mirror)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var outline = Outlines.Stroke(Outlines.ZigZag(16, 0.25f, 0.6f), 0.05f);
        var line = scene.Polygon(new Vector2(-2f, 2f), outline, "line");
        // A scale of -1 mirrors the outline and so reverses its winding, and the collider must
        // still cut it into solid pieces.
        line.Transform.LocalScale = new Vector3(mirror, 1f, 1f);
        var polygon = line.GetComponent<PolygonCollider2D>()!;

        scene.RunTicks(180);

        Assert.True(polygon.PieceCount > 8, $"the outline should make many pieces, it made {polygon.PieceCount}");
        Assert.True(line.IsSleeping);
        // The lowest point of the whole outline touches y 0, so no piece has sunk into the ground
        // or been left out of the body.
        Assert.Equal(0f, polygon.Bounds.Min.Y, 0.03f);
    }

    [Fact]
    public void A_bad_path_is_refused_and_the_collider_keeps_its_shape()
    {
        using var scene = new PhysicsScene();
        var body = scene.Polygon(Vector2.Zero, [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        body.BodyType = RigidbodyType2D.Static;
        var polygon = body.GetComponent<PolygonCollider2D>()!;

        Assert.Throws<ArgumentException>(() => polygon.SetPath(0, [new(0f, 0f), new(float.NaN, 0f), new(0f, 3f)]));
        // The polygon has one path, at index 0, so index 2 is refused here and index 1 is refused
        // for reading below.
        Assert.Throws<ArgumentOutOfRangeException>(() => polygon.SetPath(2, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => polygon.GetPath(1));

        Assert.Equal(1, polygon.PathCount);
        Assert.Equal(new Vector2(1f, 1f), polygon.GetPath(0)[2]);
        // This point is inside the unit square but outside the triangle of the refused call, since
        // 0.9 + 0.9 is more than 1. A hit shows that the square is still in use.
        Assert.True(polygon.OverlapPoint(new Vector2(0.9f, 0.9f)));

        // Dropping the paths empties the shape at once: the collider and the world query both miss
        // without a tick in between.
        polygon.PathCount = 0;
        Assert.False(polygon.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_tolerance_gives_a_wobbly_outline_fewer_pieces_and_a_bad_one_changes_nothing()
    {
        using var scene = new PhysicsScene();
        // The points swing 0.003 to either side of a straight line, 0.006 in all, which is below
        // the tolerance of 0.01 set later. Simplifying can therefore flatten the wobble.
        var wobbly = Enumerable.Range(0, 200).Select(i => new Vector2(i * 0.02f, i % 2 == 0 ? 0.003f : -0.003f)).ToArray();
        var line = scene.Polygon(Vector2.Zero, Outlines.Stroke(wobbly, 0.025f), "line");
        var polygon = line.GetComponent<PolygonCollider2D>()!;
        var exact = polygon.PieceCount;

        polygon.Tolerance = 0.01f;
        var simplified = polygon.PieceCount;
        Assert.Throws<ArgumentOutOfRangeException>(() => polygon.Tolerance = -1f);
        // The tick gives physics a chance to act on the refused value, and the piece count must
        // still match afterwards.
        scene.RunTicks(1);

        Assert.True(simplified * 10 < exact, $"{simplified} pieces with the tolerance, {exact} without");
        Assert.Equal(simplified, polygon.PieceCount);
        Assert.Equal(0.01f, polygon.Tolerance);
        // The 200 points were stroked on two sides, which makes 400. The tolerance thins the
        // pieces, not the stored path.
        Assert.Equal(400, polygon.GetPath(0).Count); // the path itself keeps every point
    }

    [Fact]
    public void An_edge_line_holds_bodies_up_but_contains_no_point()
    {
        using var scene = new PhysicsScene();
        var floor = scene.World.CreateObject("floor");
        var edge = floor.AddComponent<EdgeCollider2D>();
        // A shallow V with its lowest point at (0, -1). That point is given twice, so the line
        // must cope with a segment of zero length.
        edge.Points = [new(-5f, 0f), new(0f, -1f), new(0f, -1f), new(5f, 0f)];
        var ball = scene.World.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var body = ball.AddComponent<Rigidbody2D>();

        scene.RunTicks(300);

        // The ball settles in the dip, one radius above it: -1 + 0.25 = -0.75.
        Assert.Equal(-0.75f, body.Position.Y, 0.05f);
        Assert.Equal(0f, body.Position.X, 0.05f);
        Assert.False(edge.OverlapPoint(new Vector2(0f, -1f)));
        // At x 3 the line is at y -0.4, so a ray going down from y 2 meets it after 2.4 of its 5
        // units.
        Assert.Same(edge, scene.Physics.Raycast(new Vector2(3f, 2f), -Vector2.UnitY, 5f)?.Collider);
    }

    [Fact]
    public void Shapes_follow_offset_rotation_and_scale_with_circles_taking_the_larger_scale()
    {
        using var scene = new PhysicsScene();
        var box = scene.World.CreateObject("box");
        box.Transform.Position = new Vector3(10f, 0f, 0f);
        box.Transform.RotationZDegrees = 45f;
        var square = box.AddComponent<BoxCollider2D>();
        var circleObject = scene.World.CreateObject("circle");
        circleObject.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        var circle = circleObject.AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(1f, 0f);

        var (min, max) = square.Bounds;
        // A unit square turned by 45 degrees reaches half its diagonal from the centre, the square
        // root of 0.5 or about 0.707.
        Assert.Equal(10f - MathF.Sqrt(0.5f), min.X, 0.02f);
        Assert.Equal(MathF.Sqrt(0.5f), max.Y, 0.02f);
        (min, max) = circle.Bounds;
        // The offset scales with X, which puts the centre at (3, 0). The radius takes the larger
        // scale, 0.5 * 3 = 1.5, so X runs from 1.5 to 4.5 and Y from -1.5 to 1.5.
        Assert.Equal(new Vector2(1.5f, -1.5f), min);
        Assert.Equal(new Vector2(4.5f, 1.5f), max);
    }

    [Fact]
    public void A_shared_material_changes_every_collider_that_uses_it_even_in_contact()
    {
        using var scene = new PhysicsScene();
        scene.Ground(width: 200f);
        var grippy = new PhysicsMaterial2D { Friction = 1f };
        var sliders = new[] { -20f, 20f }.Select(x => scene.Box(new Vector2(x, 0.5f), $"box at {x}")).ToList();
        foreach (var slider in sliders)
            slider.GetComponent<Collider2D>()!.SharedMaterial = grippy;
        var plain = scene.Box(new Vector2(60f, 0.5f), "plain");
        scene.RunTicks(30);

        // The boxes already rest on the ground, so the new value has to reach contacts that exist
        // and not just later ones. Zero on the box's side is enough for it to slide, although the
        // ground does not use this material.
        grippy.Friction = 0f;
        foreach (var body in sliders.Append(plain))
            body.Velocity = new Vector2(5f, 0f);
        scene.RunTicks(90);

        Assert.All(sliders, s => Assert.Equal(5f, s.Velocity.X, 0.05f));
        Assert.True(plain.Velocity.X < 1f, $"the default friction stops the plain box, it moves at {plain.Velocity}");
    }

    [Theory]
    [InlineData(0f, 0f, 0.2f)]
    [InlineData(0.8f, 1.2f, 2.5f)]
    public void Bounciness_sends_a_ball_back_up(float bounciness, float lowestPeak, float highestPeak)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.World.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 3.5f, 0f);
        ball.AddComponent<CircleCollider2D>().SharedMaterial = new PhysicsMaterial2D { Bounciness = bounciness };
        var body = ball.AddComponent<Rigidbody2D>();

        var peak = 0f;
        var landed = false;
        for (var i = 0; i < 120; i++)
        {
            scene.RunTicks(1);
            // The ball rests at 0.5, so below 0.6 it counts as landed. Heights are ignored until
            // then, or the drop from 3.5 would be taken for the bounce.
            landed |= body.Position.Y < 0.6f;
            if (landed)
                peak = MathF.Max(peak, body.Position.Y - 0.5f);
        }

        // The ball falls 3 units, and a bounce keeps 0.8 of the speed and so 0.64 of the height,
        // about 1.9. Without bounce, the reading that marks the landing may itself be almost 0.1,
        // which the limit of 0.2 allows for.
        Assert.InRange(peak, lowestPeak, highestPeak);
    }

    [Fact]
    public void Colliders_move_between_a_body_and_the_world_as_rigidbodies_come_and_go()
    {
        using var scene = new PhysicsScene();
        var crate = scene.World.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        var collider = crate.AddComponent<BoxCollider2D>();
        scene.RunTicks(10);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(5f, crate.Transform.Position.Y);

        var body = crate.AddComponent<Rigidbody2D>();
        scene.RunTicks(10);
        Assert.Same(body, collider.AttachedRigidbody);
        Assert.True(crate.Transform.Position.Y < 5f);

        // Destroys the component and not the crate. Destruction waits for the end of the tick, so
        // one tick runs before the resting height is read.
        scene.World.Destroy(body);
        scene.RunTicks(1);
        var y = crate.Transform.Position.Y;
        scene.RunTicks(10);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(y, crate.Transform.Position.Y);
        // The collider is still found where the crate stopped, so it went back to the static world
        // and did not vanish with the body.
        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(0f, y)));
    }

    /// <summary>Angles a hair off a right angle, and ones a spinning box came to rest at, were taken for a moved shape.</summary>
    [Theory]
    [InlineData(0.0008f)]
    [InlineData(90.0008f)]
    [InlineData(-179.9992f)]
    [InlineData(719.99976f)]
    [InlineData(-1530f)]
    public void A_box_turned_on_the_ground_keeps_its_fixture_and_its_contact(float degrees)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector2(0f, 0.5f));
        scene.RunTicks(30);
        // The fixture and contact objects themselves are kept for comparison, so a rebuilt fixture
        // would fail the test even with an identical shape.
        var fixture = Assert.Single(box.Body.FixtureList);
        var contact = box.Body.ContactList?.Contact;
        Assert.True(contact is { IsTouching: true }, "the box should rest on the ground");

        // Each angle is within 0.001 degrees of a multiple of 90, for example -1530 + 4 * 360 =
        // -90. The square lies flat again and has no reason to leave the ground.
        box.Rotation = degrees;
        scene.RunTicks(60);

        Assert.Same(fixture, Assert.Single(box.Body.FixtureList));
        Assert.Same(contact, box.Body.ContactList?.Contact);
        Assert.True(contact.IsTouching);
    }
}
