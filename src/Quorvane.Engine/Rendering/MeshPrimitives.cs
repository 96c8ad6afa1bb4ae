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
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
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
            var next = (i + 1) % segments + 1;
            indices.AddRange([0, next, i + 1]);
        }

        return Mesh.Create("disc", vertices, vertices.Select(_ => -Vector3.UnitZ).ToList(), indices);
    }
}
