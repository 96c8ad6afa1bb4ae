using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// Meshes of flat pieces seen from the front. Each plate has a bevelled rim whose normals tilt outwards,
/// so that the light shows the piece's shape; every triangle faces the camera (−z).
/// </summary>
internal sealed class PlateMeshBuilder
{
    private const float RimTilt = 0.9f;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _indices = [];

    /// <summary>
    /// A plate of an outline that every point of can see its centroid (convex shapes, rocks, rounded
    /// boxes); a bevel of 0 gives a flat plate.
    /// </summary>
    public PlateMeshBuilder Plate(IReadOnlyList<Vector2> outline, float bevel, float z = 0f)
    {
        var loop = Outlines.CounterClockwise(outline);
        var centre = loop.Aggregate(Vector2.Zero, (sum, p) => sum + p) / loop.Count;
        var inset = loop.Select(p => Inset(p, centre, bevel)).ToList();
        if (bevel > 0f)
            Band(loop, RimNormals(loop), inset, Flat(inset.Count), z);
        var middle = Add(centre, -Vector3.UnitZ, z);
        var first = Add(inset, Flat(inset.Count), z);
        for (var i = 0; i < inset.Count; i++)
            Triangle(middle, first + i, first + (i + 1) % inset.Count);
        return this;
    }

    /// <summary>A ring between two radii, bevelled at both edges.</summary>
    public PlateMeshBuilder Ring(Vector2 centre, float outer, float inner, float bevel, int segments, float z = 0f)
    {
        var outerLoop = Outlines.Circle(centre, outer, segments);
        var innerLoop = Outlines.Circle(centre, inner, segments);
        var outerInset = Outlines.Circle(centre, outer - bevel, segments);
        var innerInset = Outlines.Circle(centre, inner + bevel, segments);
        Band(outerLoop, RimNormals(outerLoop), outerInset, Flat(segments), z);
        Band(outerInset, Flat(segments), innerInset, Flat(segments), z);
        Band(innerInset, Flat(segments), innerLoop, innerLoop.Select(p => Tilted(centre - p)).ToList(), z);
        return this;
    }

    /// <summary>A flat quad, corners in order around it.</summary>
    public PlateMeshBuilder Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float z = 0f)
    {
        var first = Add([a, b, c, d], Flat(4), z);
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
        return this;
    }

    public Mesh Build(string name) => Mesh.Create(name, _vertices, _normals, _indices);

    /// <summary>Quads between two loops of the same length.</summary>
    private void Band(IReadOnlyList<Vector2> a, IReadOnlyList<Vector3> aNormals, IReadOnlyList<Vector2> b, IReadOnlyList<Vector3> bNormals, float z)
    {
        var firstA = Add(a, aNormals, z);
        var firstB = Add(b, bNormals, z);
        for (var i = 0; i < a.Count; i++)
        {
            var next = (i + 1) % a.Count;
            Triangle(firstA + i, firstA + next, firstB + next);
            Triangle(firstA + i, firstB + next, firstB + i);
        }
    }

    private int Add(IReadOnlyList<Vector2> points, IReadOnlyList<Vector3> normals, float z)
    {
        var first = _vertices.Count;
        for (var i = 0; i < points.Count; i++)
            Add(points[i], normals[i], z);
        return first;
    }

    private int Add(Vector2 point, Vector3 normal, float z)
    {
        _vertices.Add(new Vector3(point, z));
        _normals.Add(normal);
        return _vertices.Count - 1;
    }

    // Winds each triangle so that it faces the camera, whatever order the loops came in.
    private void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).Z;
        if (MathF.Abs(facing) < 1e-12f)
            return;
        _indices.AddRange(facing < 0f ? [a, b, c] : [a, c, b]);
    }

    /// <summary>Per corner, the bisector of its two edges' outward normals, tilted towards the camera.</summary>
    private static List<Vector3> RimNormals(IReadOnlyList<Vector2> loop) =>
        loop.Select((p, i) =>
        {
            var before = loop[(i + loop.Count - 1) % loop.Count];
            var after = loop[(i + 1) % loop.Count];
            return Tilted(Outlines.OutwardNormal(before, p) + Outlines.OutwardNormal(p, after));
        }).ToList();

    private static Vector3 Tilted(Vector2 outward) =>
        outward.LengthSquared() < 1e-12f ? -Vector3.UnitZ : Vector3.Normalize(new Vector3(Vector2.Normalize(outward) * RimTilt, -1f));

    private static Vector3[] Flat(int count) => Enumerable.Repeat(-Vector3.UnitZ, count).ToArray();

    private static Vector2 Inset(Vector2 p, Vector2 centre, float bevel)
    {
        var away = p - centre;
        var length = away.Length();
        return length <= bevel * 2f ? centre + away * 0.5f : p - away / length * bevel;
    }
}
