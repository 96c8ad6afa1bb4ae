using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>
/// A drawn line as the game makes it: a thin box along a polyline, four vertices a point
/// (P ± hN ∓ dZ with N the left normal), faces joining consecutive cross-sections, smooth normals.
/// </summary>
internal static class TubeMesh
{
    public const float HalfWidth = 0.025f;
    public const float HalfDepth = 0.25f;

    public static Mesh Build(IReadOnlyList<Vector2> points)
    {
        var mesh = new Mesh { Name = "tube" };
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var i = 0; i < points.Count; i++)
        {
            var n = LeftNormal(points, i);
            var p = new Vector3(points[i], 0f);
            var side = new Vector3(n, 0f) * HalfWidth;
            var depth = Vector3.UnitZ * HalfDepth;
            vertices.AddRange([p + side - depth, p - side - depth, p + side + depth, p - side + depth]);
        }

        for (var i = 0; i + 1 < points.Count; i++)
        {
            int a = i * 4, b = a + 4;
            var along = Vector2.Normalize(points[i + 1] - points[i]);
            var n = new Vector3(-along.Y, along.X, 0f);
            AddQuad(vertices, indices, a, a + 1, b, b + 1, -Vector3.UnitZ);
            AddQuad(vertices, indices, a + 2, a + 3, b + 2, b + 3, Vector3.UnitZ);
            AddQuad(vertices, indices, a, a + 2, b, b + 2, n);
            AddQuad(vertices, indices, a + 1, a + 3, b + 1, b + 3, -n);
        }

        mesh.SetVertices(vertices);
        mesh.SetTriangles(indices);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Vector2 LeftNormal(IReadOnlyList<Vector2> points, int i)
    {
        var before = points[Math.Max(i - 1, 0)];
        var after = points[Math.Min(i + 1, points.Count - 1)];
        var direction = Vector2.Normalize(after - before);
        return new Vector2(-direction.Y, direction.X);
    }

    /// <summary>Two triangles wound so that their computed normals point <paramref name="outward"/>.</summary>
    private static void AddQuad(List<Vector3> v, List<int> indices, int p, int q, int r, int s, Vector3 outward)
    {
        foreach (var (a, b, c) in (ReadOnlySpan<(int, int, int)>)[(p, q, r), (q, s, r)])
        {
            var facesOut = Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), outward) > 0f;
            indices.AddRange(facesOut ? [a, b, c] : [a, c, b]);
        }
    }
}
