/*
 * Checks which objects hear about collisions and triggers, in what order and with what data. Each
 * test builds a PhysicsScene, puts ContactRecorder components on the objects of interest, runs
 * ticks and compares the recorded events. A recorder lists enter and exit for collisions, and stay
 * as well for triggers. Its OnEnter hook lets a test act or throw in the middle of a callback. The
 * ground's surface lies at y 0, so a default box rests with its centre at 0.5.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public class CallbackTests
{
    [Fact]
    public void A_many_piece_polygon_landing_flat_begins_and_ends_one_collision_per_collider_pair()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRecorder = ground.GameObject.AddComponent<ContactRecorder>();
        var line = scene.Polygon(new Vector2(0f, 1f), Outlines.Stroke(Outlines.ZigZag(40, 0.1f, 0.05f), 0.05f), "line");
        var lineRecorder = line.GameObject.AddComponent<ContactRecorder>();
        // Guards the setup: with a single piece the test would say nothing about merging contacts
        // into one event per pair.
        Assert.True(line.GetComponent<PolygonCollider2D>()!.PieceCount > 4);

        scene.RunTicks(90);
        // Lifts the line clear of the ground in one jump, and the next tick must then report the
        // exit.
        line.Position = new Vector2(0f, 10f);
        scene.RunTicks(1);

        Assert.Equal(["enter line", "exit line"], groundRecorder.Events);
        Assert.Equal(["enter ground", "exit ground"], lineRecorder.Events);
        // Two convex pieces share at most two contact points in 2D, so more than two means that
        // several pieces contributed.
        Assert.True(lineRecorder.Collisions[0].Contacts.Count > 2, "every touching piece adds its points");
    }

    [Fact]
    public void Each_side_sees_the_other_side_and_normals_pointing_towards_itself()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRecorder = ground.GameObject.AddComponent<ContactRecorder>();
        var box = scene.Box(new Vector2(0f, 2.5f));
        var boxRecorder = box.GameObject.AddComponent<ContactRecorder>();

        scene.RunTicks(60);

        var seenByBox = Assert.Single(boxRecorder.Collisions);
        // Collider is the other side and OtherCollider the receiver's own, and the same holds for
        // Rigidbody and OtherRigidbody. The ground has no body, hence the null below.
        Assert.Same(ground, seenByBox.Collider);
        Assert.Same(box.GetComponent<Collider2D>(), seenByBox.OtherCollider);
        Assert.Same(ground.GameObject, seenByBox.GameObject);
        Assert.Null(seenByBox.Rigidbody);
        Assert.Same(box, seenByBox.OtherRigidbody);
        Assert.NotEmpty(seenByBox.Contacts);
        Assert.All(seenByBox.Contacts, c =>
        {
            Assert.Equal(1f, c.Normal.Y, 1e-3f);
            Assert.Equal(0f, c.Point.Y, 0.05f);
            Assert.InRange(c.Point.X, -0.55f, 0.55f);
        });
        // The relative velocity is the other side's minus the receiver's own. The ground stands
        // still and the box falls, so the box sees a positive Y, and the ground sees the same
        // vector negated.
        Assert.True(seenByBox.RelativeVelocity.Y > 5f, $"the ground comes up at the falling box: {seenByBox.RelativeVelocity}");

        var seenByGround = Assert.Single(groundRecorder.Collisions);
        Assert.Same(box.GameObject, seenByGround.GameObject);
        Assert.Same(box, seenByGround.Rigidbody);
        Assert.All(seenByGround.Contacts, c => Assert.Equal(-1f, c.Normal.Y, 1e-3f));
        Assert.Equal(-seenByBox.RelativeVelocity, seenByGround.RelativeVelocity);
    }

    [Fact]
    public void A_trigger_reports_enter_then_stay_every_step_then_exit_and_blocks_nothing()
    {
        using var scene = new PhysicsScene();
        var zone = scene.World.CreateObject("zone");
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(4f, 1f);
        trigger.IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var box = scene.Box(new Vector2(0f, 3f), size: 0.5f);
        var boxRecorder = box.GameObject.AddComponent<ContactRecorder>();

        scene.RunTicks(120);

        Assert.True(box.Position.Y < -10f, "a trigger does not hold the box up");
        Assert.Equal("trigger enter box", zoneRecorder.Events[0]);
        Assert.Equal("trigger exit box", zoneRecorder.Events[^1]);
        var stays = zoneRecorder.Count("trigger stay box");
        // With one enter at the start and one exit at the end, all events between must be stays,
        // with no gap or repeated enter.
        Assert.Equal(zoneRecorder.Events.Count - 2, stays);
        // The zone is 1 high and the box 0.5, so the box falls 1.5 units between first and last
        // overlap. That takes several steps, but far fewer than the 120 run here.
        Assert.InRange(stays, 3, 30);
        Assert.Equal(zoneRecorder.Events.Select(e => e.Replace("box", "zone")), boxRecorder.Events);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_body_object_but_not_to_disabled_components()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var cart = scene.World.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = cart.AddComponent<Rigidbody2D>();
        var bodyRecorder = cart.AddComponent<ContactRecorder>();
        var muted = cart.AddComponent<ContactRecorder>();
        // Set before the first tick, so the landing finds this recorder already disabled while its
        // twin on the same object is enabled.
        muted.Enabled = false;
        var wheel = scene.World.CreateObject("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var circle = wheel.AddComponent<CircleCollider2D>();
        var wheelRecorder = wheel.AddComponent<ContactRecorder>();

        scene.RunTicks(90);

        // The wheel has no body of its own, so its collider joins the body of its parent, the
        // cart.
        Assert.Same(body, circle.AttachedRigidbody);
        Assert.Equal(["enter ground"], wheelRecorder.Events);
        Assert.Equal(["enter ground"], bodyRecorder.Events);
        Assert.Empty(muted.Events);
        // The circle's centre rests at its radius, 0.5, and the cart sits 1 above the wheel, which
        // gives 1.5.
        Assert.Equal(1.5f, body.Position.Y, 0.03f);
    }

    [Fact]
    public void Callbacks_come_in_the_order_the_colliders_were_created()
    {
        using var scene = new PhysicsScene();
        var log = new List<string>();
        var ground = scene.Ground();
        foreach (var x in new[] { 3f, -3f, 0f })
        {
            var box = scene.Box(new Vector2(x, 0.5f), $"box at {x}");
            box.GameObject.AddComponent<ContactRecorder>().OnEnter = c => log.Add(c.OtherCollider.GameObject.Name);
        }

        // Added after the boxes' recorders, yet the ground logs first in each pair: the order
        // follows the colliders, and the ground's is the oldest. The pairs then follow the boxes'
        // creation order, 3, -3, 0, and not their position.
        ground.GameObject.AddComponent<ContactRecorder>().OnEnter = c => log.Add($"ground with {c.GameObject.Name}");
        scene.RunTicks(5);

        Assert.Equal(["ground with box at 3", "box at 3", "ground with box at -3", "box at -3", "ground with box at 0", "box at 0"], log);
    }

    [Fact]
    public void A_callback_may_destroy_objects_change_bodies_and_add_new_ones()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRecorder = ground.GameObject.AddComponent<ContactRecorder>();
        var doomed = scene.Box(new Vector2(-2f, 1f), "doomed");
        var doomedRecorder = doomed.GameObject.AddComponent<ContactRecorder>();
        var freezer = scene.Box(new Vector2(2f, 1f), "freezer");
        Rigidbody2D? spawned = null;
        doomedRecorder.OnEnter = c =>
        {
            // OtherCollider is the receiver's own, so the box destroys itself while its collision
            // is being reported.
            scene.World.Destroy(c.OtherCollider.GameObject);
            spawned = scene.Box(new Vector2(0f, 3f), "spawned");
        };
        freezer.GameObject.AddComponent<ContactRecorder>().OnEnter = c =>
        {
            // The box takes itself out of the simulation and changes its body type inside the
            // callback, and both settings must last.
            c.OtherRigidbody!.Simulated = false;
            c.OtherRigidbody.BodyType = RigidbodyType2D.Kinematic;
        };
        scene.RunTicks(120);

        Assert.True(doomed.GameObject.IsDestroyed);
        // Both boxes fall the same distance and land together, so their enters come first. The
        // ground then gets an exit for the destroyed box and for the one no longer simulated,
        // while the destroyed box itself hears of no exit.
        Assert.Equal(["enter doomed", "enter freezer", "exit doomed", "exit freezer", "enter spawned"], groundRecorder.Events);
        Assert.Equal(["enter ground"], doomedRecorder.Events);
        Assert.False(freezer.Simulated);
        Assert.Equal(RigidbodyType2D.Kinematic, freezer.BodyType);
        Assert.Equal(0.5f, spawned!.Position.Y, 0.03f);
        // The destroyed box rested over this point, so a leftover shape would be found here.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(-2f, 0.5f)));
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_others_still_run()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        ground.GameObject.AddComponent<ContactRecorder>().OnEnter = _ => throw new InvalidOperationException("boom");
        var after = ground.GameObject.AddComponent<ContactRecorder>();
        scene.Box(new Vector2(0f, 0.5f));

        scene.RunTicks(3);

        // A collision enters once, so three ticks give a single fault. The second recorder on the
        // same object still gets its event.
        Assert.Equal("boom", Assert.Single(scene.TakeFaults()).Exception.Message);
        Assert.Equal(["enter box"], after.Events);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_collisions_for_the_other_side_only()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRecorder = ground.GameObject.AddComponent<ContactRecorder>();
        var box = scene.Box(new Vector2(0f, 0.5f));
        var boxRecorder = box.GameObject.AddComponent<ContactRecorder>();
        scene.RunTicks(5);

        box.GameObject.SetActive(false);
        scene.RunTicks(1);
        box.GameObject.SetActive(true);
        scene.RunTicks(5);

        Assert.Equal(["enter box", "exit box", "enter box"], groundRecorder.Events);
        // The box hears two enters with no exit between them. Code that counts contacts by enter
        // and exit must therefore reset its count when its own object is deactivated.
        Assert.Equal(["enter ground", "enter ground"], boxRecorder.Events);
    }
}
