/*
 * Drops a box on supports that lie away from their body's origin and checks that it comes to rest
 * on top. Each case builds the same 6 × 1 slab centred at the given height but gets it there in
 * another way: by moving the object, by a child's offset or by the outline's own points. The final
 * height is therefore worked out by one formula for them all.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

/// <summary>
/// Aether collides wrongly with a polygon whose centroid it never computed (it does so only for a positive
/// density), which shows once the shape sits away from its body's origin: a body dropped on it falls through.
/// </summary>
public class OffsetSupportTests
{
    /// <summary>
    /// The case at height 0 has its slab at the world's origin; the others move it 4 up or down.
    /// </summary>
    public static TheoryData<string, float> Supports => new()
    {
        { "collider without a body", 0f },
        { "collider without a body", -4f },
        { "collider without a body", 4f },
        { "child of a static body", -4f },
        { "child of a kinematic body", -4f },
        { "outline away from its object", -4f },
        { "frozen outline away from its object", -4f },
    };

    [Theory]
    [MemberData(nameof(Supports))]
    public void A_box_dropped_on_a_support_away_from_its_body_origin_rests_on_it(string support, float height)
    {
        using var scene = new PhysicsScene();
        Build(scene, support, height);
        var box = scene.World.CreateObject("box");
        // Centres start 4 apart, which leaves a fall of 4 - 0.5 - 0.25 = 3.25 before contact.
        box.Transform.Position = new Vector3(0f, height + 4f, 0f);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 0.5f);
        var body = box.AddComponent<Rigidbody2D>();

        scene.RunTicks(240);

        // Half the slab plus half the box above the slab's centre: at height -4 the box must rest
        // at -3.25.
        Assert.Equal(height + 0.5f + 0.25f, body.Position.Y, 0.05f);
    }

    private static void Build(PhysicsScene scene, string support, float height)
    {
        var root = scene.World.CreateObject("support");
        // The object stays at the origin and the points carry the height, so the shape itself is
        // off-centre.
        var outline = new Vector2[] { new(-3f, height - 0.5f), new(3f, height - 0.5f), new(3f, height + 0.5f), new(-3f, height + 0.5f) };
        // The names must match those in Supports to the letter, since one that matches no case
        // leaves the support without a collider.
        switch (support)
        {
            case "collider without a body":
                root.Transform.Position = new Vector3(0f, height, 0f);
                root.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 1f);
                break;
            case "child of a static body":
                Child(scene, root, height);
                root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
                break;
            case "child of a kinematic body":
                Child(scene, root, height);
                root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                break;
            case "outline away from its object":
                root.AddComponent<PolygonCollider2D>().SetPath(0, outline);
                break;
            case "frozen outline away from its object":
                root.AddComponent<PolygonCollider2D>().SetPath(0, outline);
                // The support's own body is not simulated, yet it is expected to hold the box up.
                root.AddComponent<Rigidbody2D>().Simulated = false;
                break;
        }
    }

    /// <summary>
    /// The root stays at the origin and gets the body, while the child holds the collider at the
    /// given height; this puts the shape away from the origin of the body it belongs to.
    /// </summary>
    private static void Child(PhysicsScene scene, GameObject root, float height)
    {
        var child = scene.World.CreateObject("slab", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, height, 0f);
        child.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 1f);
    }
}
