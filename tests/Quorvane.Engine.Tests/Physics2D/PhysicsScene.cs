using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

/// <summary>A real frame loop with helpers that build physics objects in its world; faults checked on dispose.</summary>
internal sealed class PhysicsScene : RuntimeRig
{
    public override GameRuntime Runtime { get; } = new(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { });

    public World World => Runtime.World;

    public PhysicsWorld2D Physics => World.Physics;

    /// <summary>A static slab without a rigidbody whose top is at <paramref name="top"/>.</summary>
    public BoxCollider2D Ground(float top = 0f, float width = 40f)
    {
        var ground = World.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var collider = ground.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(width, 1f);
        return collider;
    }

    public Rigidbody2D Box(Vector2 position, string name = "box", float size = 1f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = new Vector3(position, 0f);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        var body = box.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>A dynamic body whose collider is a polygon of <paramref name="outline"/>.</summary>
    public Rigidbody2D Polygon(Vector2 position, IReadOnlyList<Vector2> outline, string name = "polygon")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<PolygonCollider2D>().SetPath(0, outline);
        return go.AddComponent<Rigidbody2D>();
    }
}
