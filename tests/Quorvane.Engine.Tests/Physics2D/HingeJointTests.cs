/*
 * Checks how a hinge joint holds a body at its axle while letting it turn, with and without angle
 * limits, a connected stand, freezing and destruction. Each simulation builds a bar in a fresh
 * scene, runs a number of ticks and then reads the body's position and rotation. Positive angles
 * are counter-clockwise, so a bar hinged at its right end swings down with a growing angle, and
 * one loaded on its right side turns negative.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public sealed class HingeJointTests
{
    [Fact]
    public void A_bar_hinged_at_one_end_swings_about_the_axle_and_does_not_fall()
    {
        using var scene = new PhysicsScene();
        var bar = Bar(scene, anchor: new Vector2(1f, 0f));

        scene.RunTicks(30);

        // Works out where the bar's hinged end is now from the body's centre and angle; it started
        // at (1, 0) and must still be there.
        var end = bar.Position + Rotate(new Vector2(1f, 0f), bar.Rotation);
        Assert.True(MathF.Abs(bar.Rotation) > 20f, $"the bar should swing down, it turned {bar.Rotation}°");
        Assert.True(Vector2.Distance(end, new Vector2(1f, 0f)) < 0.02f, $"the hinged end moved to {end}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the stand's top is inside the bar: were they to collide, it would hold the bar level
    public void A_bar_hinged_at_its_centre_turns_when_one_side_is_loaded_even_through_the_stand_it_is_hinged_to(bool onAStand)
    {
        using var scene = new PhysicsScene();
        var bar = Bar(scene, anchor: Vector2.Zero);
        if (onAStand)
            bar.GameObject.GetRequiredComponent<HingeJoint2D>().ConnectedBody =
                scene.Box(new Vector2(0f, -0.3f), "stand", size: 0.5f, type: RigidbodyType2D.Static);
        // The underside starts at 0.45 and falls 0.35 onto the bar's top at 0.1. At x = 0.65 to
        // 0.95 the box is clear of the stand, which ends at 0.25, so it loads only the bar.
        scene.Box(new Vector2(0.8f, 0.6f), size: 0.3f);

        scene.RunTicks(40);

        Assert.True(bar.Rotation < -5f, $"the loaded right side should go down, the bar turned {bar.Rotation}°");
        Assert.True(bar.Position.Length() < 0.02f, $"the centre moved to {bar.Position}");
    }

    /// <summary>
    /// A load on the right turns the bar towards the lower limit, one on the left towards the
    /// upper. The last value is the expected world angle, start plus limit: 20 - 30 = -10 in the
    /// third row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, -30f, 45f, -30f)]
    [InlineData(0f, -0.8f, -30f, 45f, 45f)]
    [InlineData(20f, 0.8f, -30f, 30f, -10f)] // the limits count from the angle the bar starts at
    public void A_hinged_bar_loaded_on_one_side_turns_through_its_stand_as_far_as_its_limit(float start, float load, float min, float max, float stop)
    {
        using var scene = new PhysicsScene();
        var bar = Bar(scene, anchor: Vector2.Zero, degrees: start);
        var hinge = bar.GameObject.GetRequiredComponent<HingeJoint2D>();
        hinge.ConnectedBody = scene.Box(new Vector2(0f, -0.3f), "stand", size: 0.5f, type: RigidbodyType2D.Static);
        hinge.Limits = new JointAngleLimits2D(min, max);
        scene.Box(new Vector2(load, 0.8f), size: 0.3f);

        // Keeps the angle furthest from the start, sampled after every tick, because the bar may
        // swing back from its limit before the last one.
        var furthest = start;
        for (var i = 0; i < 90; i++)
        {
            scene.RunTicks(1);
            furthest = MathF.Abs(bar.Rotation - start) > MathF.Abs(furthest - start) ? bar.Rotation : furthest;
        }

        // Aether lets a body that hits its limit fast go past it by up to its angular slop of 2°.
        Assert.InRange(furthest, stop - 2.5f, stop + 2.5f);
        Assert.True(bar.Position.Length() < 0.02f, $"the centre moved to {bar.Position}");
    }

    [Fact]
    public void A_hinge_limit_with_an_infinite_side_leaves_the_bar_free_that_way()
    {
        using var scene = new PhysicsScene();
        var bar = Bar(scene, anchor: new Vector2(1f, 0f));
        // Hinged at its right end, the bar swings towards positive angles, so the infinite upper
        // side is the one under test and the finite lower one must not hold it.
        bar.GameObject.GetRequiredComponent<HingeJoint2D>().Limits = new JointAngleLimits2D(-10f, float.PositiveInfinity);

        scene.RunTicks(60);

        Assert.True(bar.Rotation > 60f, $"the bar should swing down freely, it turned {bar.Rotation}°");
    }

    /// <summary>
    /// Limits are relative to the starting angle, so zero has to lie between them: the first pair
    /// is wholly above it, the second wholly below, and NaN gives no usable bound on either side.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(-10f, -5f)]
    [InlineData(float.NaN, 10f)]
    [InlineData(-10f, float.NaN)]
    public void Hinge_limits_must_leave_the_starting_angle_between_them(float min, float max) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new JointAngleLimits2D(min, max));

    [Fact]
    public void A_frozen_hinged_bar_hangs_still_and_swings_about_its_axle_once_simulated()
    {
        using var scene = new PhysicsScene();
        var bar = Bar(scene, anchor: new Vector2(1f, 0f));
        // Switched off before the first tick, so the exact comparison with 0 below holds only if
        // the frozen bar never moves at all.
        bar.Simulated = false;

        scene.RunTicks(30);
        Assert.Equal(0f, bar.Rotation);
        bar.Simulated = true;
        scene.RunTicks(30);

        var end = bar.Position + Rotate(new Vector2(1f, 0f), bar.Rotation);
        Assert.True(MathF.Abs(bar.Rotation) > 20f, $"the bar should swing once simulated, it turned {bar.Rotation}°");
        Assert.True(Vector2.Distance(end, new Vector2(1f, 0f)) < 0.02f, $"the hinged end moved to {end}");
    }

    [Fact]
    public void A_destroyed_hinge_lets_its_body_fall()
    {
        using var scene = new PhysicsScene();
        var bar = Bar(scene, anchor: Vector2.Zero);
        // Lets the hinge work for a tick first, so the test removes a joint already in use.
        scene.RunTicks(1);
        scene.World.Destroy(bar.GameObject.GetRequiredComponent<HingeJoint2D>());

        scene.RunTicks(30);

        Assert.True(bar.Position.Y < -0.5f, $"the bar should fall, it is at {bar.Position}");
    }

    [Fact]
    public void A_hinged_bar_swinging_down_is_stopped_by_a_static_collider_below_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground(top: -0.5f);
        var bar = Bar(scene, anchor: new Vector2(1f, 0f));

        scene.RunTicks(90);

        // The free end would hang straight down at y = -2; the ground stops it on its way, left of the axle.
        var free = bar.Position + Rotate(new Vector2(-1f, 0f), bar.Rotation);
        // The point lies on the bar's midline, 0.1 from its underside, so at rest it is near -0.4
        // and not at the ground's -0.5. An x below 1 shows that the bar did not swing past its
        // axle.
        Assert.True(free.X < 1f && free.Y is > -0.65f and < -0.3f, $"the free end should rest on the ground, it is at {free}");
    }

    [Fact]
    public void Destroying_hinged_bodies_leaves_no_axle_behind()
    {
        using var scene = new PhysicsScene();
        var bodiesBefore = scene.Physics.BodyCount;
        // ToList creates the three bars once, here; a lazy query would build new ones each time it
        // was enumerated.
        var bars = Enumerable.Range(0, 3).Select(_ => Bar(scene, anchor: Vector2.Zero)).ToList();
        scene.RunTicks(1);
        // The first bar loses its hinge before its object and the others lose both together, so
        // the body count covers both ways of removal.
        scene.World.Destroy(bars[0].GameObject.GetRequiredComponent<HingeJoint2D>());
        foreach (var bar in bars)
            scene.World.Destroy(bar.GameObject);

        scene.RunTicks(1);

        Assert.Equal(bodiesBefore, scene.Physics.BodyCount);
    }

    /// <summary>A 2 × 0.2 bar centred on the origin, turned by <paramref name="degrees"/>, hinged at a point in its own space.</summary>
    private static Rigidbody2D Bar(PhysicsScene scene, Vector2 anchor, float degrees = 0f)
    {
        var go = scene.World.CreateObject("bar");
        // Set before the body and hinge are added, so the bar starts at this angle and its limits
        // count from it.
        go.Transform.RotationZDegrees = degrees;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<HingeJoint2D>().Anchor = anchor;
        return body;
    }

    /// <summary>
    /// Counter-clockwise for positive degrees: (1, 0) turned by 90 gives (0, 1).
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees) => Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
}
