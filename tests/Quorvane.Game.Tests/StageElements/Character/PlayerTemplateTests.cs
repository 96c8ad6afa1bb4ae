/*
 * Tests the physics side of the player template: which collision detector reports a hit, how
 * callbacks are registered, and whether the ground can be found below the feet. The collision
 * tests register on a detector first, then drop a box from above the head and run one second. Body
 * and step have separate detectors, looked up by object name.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using R3;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class PlayerTemplateTests
{
    [Fact]
    public void A_box_falling_on_the_head_is_reported_by_the_body_not_the_feet()
    {
        using var stage = new CharacterStage();
        var (body, step) = (Detector(stage, PlayerTemplate.BodyName), Detector(stage, ObjectNames.Step));
        var bodyHits = new List<Collision2D>();
        var streamed = new List<Collision2D>();
        var stepHits = 0;
        body.RegisterCallback(bodyHits.Add);
        // The callback and the observable are two routes for the same event, and both must deliver
        // it.
        body.ObservableCollisionEnter.Subscribe(streamed.Add);
        step.RegisterCallback(_ => stepHits++);

        // The 0.3 box starts with its underside at 1.6 - 0.15 = 1.45, clear of the head, so
        // contact begins during the run.
        var box = SceneBox(stage, new Vector2(0, 1.6f));
        stage.RunSeconds(1);

        // Exactly one report is allowed: an enter event must not repeat while the box stays in
        // touch.
        var hit = Assert.Single(bodyHits);
        Assert.Same(box, hit.GameObject);
        Assert.Equal([hit], streamed);
        Assert.Equal(0, stepHits);
    }

    [Fact]
    public void A_new_callback_replaces_the_old_one()
    {
        using var stage = new CharacterStage();
        var body = Detector(stage, PlayerTemplate.BodyName);
        var (first, second) = (0, 0);
        body.RegisterCallback(_ => first++);
        body.RegisterCallback(_ => second++);

        SceneBox(stage, new Vector2(0, 1.6f));
        stage.RunSeconds(1);

        // The first callback must stay silent; were callbacks added up, this would be (1, 1).
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_ground_below_the_feet_is_found_by_a_ray_from_the_players_position()
    {
        using var stage = new CharacterStage();
        var ground = stage.World.CreateObject("Ground");
        // With a height of 1 the ground's top is at -0.8 + 0.5 = -0.3, within the 0.5 reach of the
        // ray.
        ground.Transform.Position = new Vector3(0, -0.8f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        stage.RunTicks(1);

        // The ray starts at the player's own position, so the mask matters: it admits bit 0 alone,
        // and the ground must be the hit.
        var hit = stage.World.Physics.Raycast(new Vector2(0, 0), -Vector2.UnitY, 0.5f, layerMask: 1);

        Assert.NotNull(hit);
        Assert.Same(ground, hit.Value.Collider.GameObject);
    }

    private static CollisionEnter2dDetector Detector(CharacterStage stage, string name) =>
        stage.Player.SelfAndDescendants().Single(o => o.Name == name).GetRequiredComponent<CollisionEnter2dDetector>();

    /// <summary>
    /// The body type is left at its default, which falls under gravity; the tests depend on that.
    /// </summary>
    private static Engine.Objects.GameObject SceneBox(CharacterStage stage, Vector2 at)
    {
        var box = stage.World.CreateObject("FallingBox");
        box.Transform.Position = new Vector3(at, 0);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        box.AddComponent<Rigidbody2D>();
        box.AddComponent<MeshRenderer>();
        return box;
    }
}
