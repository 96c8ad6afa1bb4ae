using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A triangle mesh updated in place. <see cref="Version"/> changes with every update so that a backend
/// re-uploads only what changed; it may keep its own buffers and grow them by doubling. A mesh that only
/// grows (<see cref="AppendVertices"/>, <see cref="AppendTriangles"/>) costs in proportion to what is added.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private int[] _indices = [];

    // The un-normalised sums behind smooth normals, kept so that appended triangles add to them.
    private Vector3[] _normalSums = [];
    private bool _normalSumsValid = true;

    // For each vertex the first index that uses it, and for each append since the mesh was last replaced
    // the first index whose corner it changed: what a backend that keeps a copy must fill again.
    private int[] _firstUse = [];
    private readonly List<(int Version, int FirstIndex)> _appends = [];
    private int _replacedAt;

    public string Name { get; set; } = "mesh";
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public int Version { get; private set; }
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>
    /// The first index whose triangle corner (position or normal) may differ from what it was at
    /// <paramref name="version"/>: <see cref="IndexCount"/> when nothing did, 0 when the mesh was replaced since.
    /// </summary>
    public int FirstChangedIndexSince(int version)
    {
        if (version < _replacedAt)
            return 0;
        var first = IndexCount;
        for (var i = _appends.Count - 1; i >= 0 && _appends[i].Version > version; i--)
            first = Math.Min(first, _appends[i].FirstIndex);
        return first;
    }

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
        EnsureVertices(vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
            _vertices[i] = vertices[i];
        VertexCount = vertices.Count;
        _normalSumsValid = false;
        Replaced();
    }

    /// <summary>Adds vertices after the last; their normals come with the triangles that use them, and the bounds grow.</summary>
    public void AppendVertices(ReadOnlySpan<Vector3> vertices)
    {
        var start = VertexCount;
        EnsureVertices(start + vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(start));
        _normals.AsSpan(start, vertices.Length).Fill(Vector3.UnitZ);
        _normalSums.AsSpan(start, vertices.Length).Clear();
        _firstUse.AsSpan(start, vertices.Length).Fill(int.MaxValue);
        VertexCount = start + vertices.Length;
        var (min, max) = start == 0 ? (new Vector3(float.MaxValue), new Vector3(float.MinValue)) : Bounds;
        foreach (var v in vertices)
            (min, max) = (Vector3.Min(min, v), Vector3.Max(max, v));
        if (VertexCount > 0)
            Bounds = (min, max);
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
        _normalSumsValid = false;
        Replaced();
    }

    /// <summary>
    /// Adds triangles after the last and leaves the mesh with the smooth normals of <see cref="RecalculateNormals"/>:
    /// only the corners of the new triangles are recomputed, unless normals were set or the mesh replaced since.
    /// </summary>
    public void AppendTriangles(ReadOnlySpan<int> indices)
    {
        var start = IndexCount;
        Ensure(ref _indices, start + indices.Length);
        indices.CopyTo(_indices.AsSpan(start));
        IndexCount = start + indices.Length;
        if (!_normalSumsValid)
        {
            RecalculateNormals();
            return;
        }

        // A triangle left unfinished by the last append is counted now that it may be complete.
        var (from, to) = (start / 3 * 3, IndexCount / 3 * 3);
        AddFaceNormals(from, to);
        var firstChanged = from;
        for (var i = from; i < to; i++)
        {
            var vertex = _indices[i];
            Normalize(vertex);
            firstChanged = Math.Min(firstChanged, _firstUse[vertex]);
            _firstUse[vertex] = Math.Min(_firstUse[vertex], i);
        }

        Version++;
        _appends.Add((Version, firstChanged));
    }

    /// <summary>Sets normals directly (one per vertex), for meshes with hard edges.</summary>
    public void SetNormals(IReadOnlyList<Vector3> normals)
    {
        if (normals.Count != VertexCount)
            throw new ArgumentException($"{normals.Count} normals for {VertexCount} vertices", nameof(normals));
        for (var i = 0; i < normals.Count; i++)
            _normals[i] = normals[i];
        _normalSumsValid = false;
        Replaced();
    }

    /// <summary>Area-weighted vertex normals from the triangles' front faces.</summary>
    public void RecalculateNormals()
    {
        Array.Clear(_normalSums, 0, VertexCount);
        AddFaceNormals(0, IndexCount / 3 * 3);
        for (var i = 0; i < VertexCount; i++)
            Normalize(i);
        _normalSumsValid = true;
        _firstUse.AsSpan(0, VertexCount).Fill(int.MaxValue);
        for (var i = IndexCount - 1; i >= 0; i--)
            _firstUse[_indices[i]] = i;
        Replaced();
    }

    private void Replaced()
    {
        Version++;
        _replacedAt = Version;
        _appends.Clear();
    }

    private void AddFaceNormals(int from, int to)
    {
        for (var i = from; i < to; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normalSums[a] += n;
            _normalSums[b] += n;
            _normalSums[c] += n;
        }
    }

    private void Normalize(int vertex)
    {
        var sum = _normalSums[vertex];
        var length = sum.Length();
        _normals[vertex] = length > 1e-12f ? sum / length : Vector3.UnitZ;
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

    private void EnsureVertices(int count)
    {
        Ensure(ref _vertices, count);
        Ensure(ref _normals, count);
        Ensure(ref _normalSums, count);
        Ensure(ref _firstUse, count);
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
