using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A triangle mesh updated in place. <see cref="Version"/> changes with every update so that a backend
/// re-uploads only what changed; it may keep its own buffers and grow them by doubling.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];

    public string Name { get; set; } = "mesh";
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public int Version { get; private set; }
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>A mesh of the given vertices, one normal each, and triangles.</summary>
    public static Mesh Create(string name, IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals, IReadOnlyList<int> triangles)
    {
        var mesh = new Mesh { Name = name };
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetNormals(normals);
        return mesh;
    }

    public void SetVertices(IReadOnlyList<Vector3> vertices)
    {
        Ensure(ref _vertices, vertices.Count);
        Ensure(ref _normals, vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
            _vertices[i] = vertices[i];
        VertexCount = vertices.Count;
        Version++;
    }

    /// <summary>Sets the single sub-mesh and recomputes the bounds.</summary>
    public void SetTriangles(IReadOnlyList<int> indices)
    {
        Ensure(ref _indices, indices.Count);
        for (var i = 0; i < indices.Count; i++)
            _indices[i] = indices[i];
        IndexCount = indices.Count;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets normals directly (one per vertex), for meshes with hard edges.</summary>
    public void SetNormals(IReadOnlyList<Vector3> normals)
    {
        if (normals.Count != VertexCount)
            throw new ArgumentException($"{normals.Count} normals for {VertexCount} vertices", nameof(normals));
        for (var i = 0; i < normals.Count; i++)
            _normals[i] = normals[i];
        Version++;
    }

    /// <summary>Area-weighted vertex normals from the triangles' front faces.</summary>
    public void RecalculateNormals()
    {
        Array.Clear(_normals, 0, VertexCount);
        for (var i = 0; i + 2 < IndexCount; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }

        for (var i = 0; i < VertexCount; i++)
        {
            var length = _normals[i].Length();
            _normals[i] = length > 1e-12f ? _normals[i] / length : Vector3.UnitZ;
        }

        Version++;
    }

    private void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            Bounds = default;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < VertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }

        Bounds = (min, max);
    }

    private static void Ensure<T>(ref T[] array, int count)
    {
        if (array.Length >= count)
            return;
        var capacity = Math.Max(16, array.Length);
        while (capacity < count)
            capacity *= 2;
        Array.Resize(ref array, capacity);
    }
}
