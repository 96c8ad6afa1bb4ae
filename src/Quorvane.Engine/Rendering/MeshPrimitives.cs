/*
 * Builds vertex, normal and index lists for basic solids and passes them to Mesh.Create, which
 * stores the normals as given instead of deriving them. Triangles are wound so that the cross
 * product of their first two edges points outward, the same convention Mesh uses for its face
 * normals. Corners are duplicated wherever two surfaces meet at a hard edge, since a vertex holds
 * one normal. Calling AppendTriangles on a result later recomputes smooth normals over the whole
 * mesh.
 */
using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>Simple meshes made by code, centred on the origin.</summary>
public static class MeshPrimitives
{
    /// <summary>A box with hard edges (four vertices a face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, chosen so that the winding faces along n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // With v = n × u, u × v gives n back, so the corner order below winds outward for all
            // six directions.
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // Scales per component: for size (2, 4, 6), the first corner of the +x face is (1,
                // -1, -1) * (1, 2, 3) = (1, -2, -3).
                vertices.Add((n + u * a + v * b) * h);
                normals.Add(n);
            }

            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        return Mesh.Create("box", vertices, normals, indices);
    }

    /// <summary>A flat disc in the xy plane facing the camera (−z).</summary>
    public static Mesh Disc(float radius, int segments = 20)
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var indices = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            vertices.Add(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0));
            // Rim vertices start at index 1, after the centre; the last segment wraps back to 1.
            var next = (i + 1) % segments + 1;
            // Angles run counter-clockwise towards +z, so next comes before i + 1 to face −z.
            indices.AddRange([0, next, i + 1]);
        }

        return Mesh.Create("disc", vertices, vertices.Select(_ => -Vector3.UnitZ).ToList(), indices);
    }

    /// <summary>An upright cylinder (axis y) with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 32)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var half = height / 2f;
        // Runs one step past the last segment, so the seam gets its own pair of vertices.
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices.AddRange([n * radius - Vector3.UnitY * half, n * radius + Vector3.UnitY * half]);
            normals.AddRange([n, n]);
            if (i > 0)
            {
                // First of the last four vertices: previous bottom and top, then current bottom
                // and top.
                var b = vertices.Count - 4;
                AddFacing(vertices, indices, n, b, b + 1, b + 2);
                AddFacing(vertices, indices, n, b + 1, b + 3, b + 2);
            }
        }

        foreach (var up in new[] { Vector3.UnitY, -Vector3.UnitY })
        {
            var centre = vertices.Count;
            // Caps get their own centre and rim, because the side vertices carry radial normals.
            vertices.Add(up * half);
            normals.Add(up);
            for (var i = 0; i < segments; i++)
            {
                var a = i * MathF.Tau / segments;
                vertices.Add(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius) + up * half);
                normals.Add(up);
            }

            for (var i = 0; i < segments; i++)
                AddFacing(vertices, indices, up, centre, centre + 1 + i, centre + 1 + (i + 1) % segments);
        }

        return Mesh.Create("cylinder", vertices, normals, indices);
    }

    /// <summary>A triangle wound to face along <paramref name="outward"/>.</summary>
    private static void AddFacing(List<Vector3> v, List<int> indices, Vector3 outward, int a, int b, int c) =>
        indices.AddRange(Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), outward) > 0f ? [a, b, c] : [a, c, b]);
}
