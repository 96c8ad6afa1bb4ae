using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics2D;

/// <summary>Aether shapes, in body space, from a collider's local geometry.</summary>
internal static class ShapeFactory
{
    // A shape scaled to (nearly) nothing has no area Aether could work with.
    private const float MinArea = 1e-9f;

    /// <summary>Adds a convex polygon of at most 8 vertices, counter-clockwise once transformed.</summary>
    public static void AddPolygon(List<Shape> shapes, ReadOnlySpan<Vector2> local, Vector2 offset, in Matrix3x2 toBody)
    {
        var vertices = new Vertices(local.Length);
        foreach (var p in local)
            vertices.Add(Vector2.Transform(p + offset, toBody).ToAether());
        if (toBody.GetDeterminant() < 0f)
            vertices.Reverse();
        // Aether computes a polygon's centroid, which its collision needs, only for a positive density;
        // the body's mass is set apart (see Rigidbody2D.UpdateMass).
        if (vertices.GetSignedArea() > MinArea)
            shapes.Add(new PolygonShape(vertices, 1f));
    }

    /// <summary>Adds a circle whose radius grows with the larger scale of the transform.</summary>
    public static void AddCircle(List<Shape> shapes, float radius, Vector2 offset, in Matrix3x2 toBody)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        var scaled = radius * scale;
        if (MathF.PI * scaled * scaled > MinArea)
            shapes.Add(new CircleShape(scaled, 1f) { Position = Vector2.Transform(offset, toBody).ToAether() });
    }

    /// <summary>Adds an open chain of edges; points closer than Aether's slop to the previous one are skipped.</summary>
    public static void AddChain(List<Shape> shapes, IReadOnlyList<Vector2> local, Vector2 offset, in Matrix3x2 toBody)
    {
        var vertices = new Vertices(local.Count);
        foreach (var p in local)
        {
            var v = Vector2.Transform(p + offset, toBody).ToAether();
            if (vertices.Count == 0 || (v - vertices[^1]).Length() > Settings.LinearSlop)
                vertices.Add(v);
        }

        if (vertices.Count >= 2)
            shapes.Add(new ChainShape(vertices, createLoop: false));
    }
}
