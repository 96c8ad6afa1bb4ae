using System.Numerics;
using Microsoft.Extensions.Logging;
using static Raylib_cs.Raylib;
using EngineMesh = Quorvane.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copy of an engine mesh. raylib meshes index with 16 bits, too few for a long drawn line, so the
/// triangles are expanded to an unindexed vertex list. raylib cannot grow a buffer in place: the buffers
/// are made with room to spare, doubled when outgrown, and re-filled only when the mesh's version moved on,
/// from the first triangle corner that changed (a line being drawn only grows at its end). Texture
/// coordinates spread over the bounds, so they are all filled again when the bounds change.
/// </summary>
internal sealed unsafe class GpuMesh(EngineMesh source, ILogger logger) : IDisposable
{
    private const int MinimumCapacity = 1024;

    private RaylibMesh _mesh;
    private int _capacity;
    private int? _uploadedVersion;
    private (Vector3 Min, Vector3 Max) _uploadedBounds;
    private bool _reportedBadIndices;

    /// <summary>The GPU mesh with the engine's latest triangles; false when they cannot be drawn.</summary>
    public bool TryGetCurrent(out RaylibMesh mesh)
    {
        if (_uploadedVersion != source.Version)
        {
            var from = _uploadedVersion is { } uploaded ? Math.Min(source.FirstChangedIndexSince(uploaded), _mesh.VertexCount) : 0;
            _uploadedVersion = source.Version;
            Upload(from);
        }

        mesh = _mesh;
        return _mesh.VertexCount > 0;
    }

    public void Dispose()
    {
        if (_capacity > 0)
            UnloadMesh(_mesh);
        _capacity = 0;
    }

    /// <summary>Fills the buffers from triangle corner <paramref name="from"/> on; what is before it is unchanged.</summary>
    private void Upload(int from)
    {
        var count = source.IndexCount / 3 * 3;
        if (count == 0 || !IndicesAreValid(from, count))
        {
            _mesh.VertexCount = 0;
            return;
        }

        if (count > _capacity)
        {
            Grow(count);
            from = 0;
        }

        var uvsFrom = source.Bounds == _uploadedBounds ? from : 0;
        _uploadedBounds = source.Bounds;
        Expand(from, uvsFrom, count);
        UpdateMeshBuffer(_mesh, RaylibMesh.VboIdIndexVertices, (Vector3*)_mesh.Vertices + from, (count - from) * sizeof(Vector3), from * sizeof(Vector3));
        UpdateMeshBuffer(_mesh, RaylibMesh.VboIdIndexNormals, (Vector3*)_mesh.Normals + from, (count - from) * sizeof(Vector3), from * sizeof(Vector3));
        UpdateMeshBuffer(_mesh, RaylibMesh.VboIdIndexTexCoords, (Vector2*)_mesh.TexCoords + uvsFrom, (count - uvsFrom) * sizeof(Vector2), uvsFrom * sizeof(Vector2));
        _mesh.VertexCount = count;
        _mesh.TriangleCount = count / 3;
    }

    private bool IndicesAreValid(int from, int count)
    {
        var vertexCount = source.VertexCount;
        foreach (var index in source.Indices[from..count])
        {
            if ((uint)index < (uint)vertexCount)
                continue;
            if (!_reportedBadIndices)
                logger.LogError("Mesh '{Mesh}' has index {Index} outside its {Count} vertices; it is not drawn",
                    source.Name, index, vertexCount);
            _reportedBadIndices = true;
            return false;
        }

        return true;
    }

    private void Grow(int needed)
    {
        var capacity = Math.Max(MinimumCapacity, _capacity);
        while (capacity < needed)
            capacity *= 2;
        Dispose();
        _mesh = new RaylibMesh(capacity, capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        UploadMesh(ref _mesh, true);
        _capacity = capacity;
    }

    /// <summary>Copies the triangles' corners, with texture coordinates spread over the xy bounds (row 0 on top).</summary>
    private void Expand(int from, int uvsFrom, int count)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var indices = source.Indices;
        var positionsOut = new Span<Vector3>(_mesh.Vertices, count);
        var normalsOut = new Span<Vector3>(_mesh.Normals, count);
        var uvsOut = new Span<Vector2>(_mesh.TexCoords, count);
        for (var i = from; i < count; i++)
        {
            positionsOut[i] = vertices[indices[i]];
            normalsOut[i] = normals[indices[i]];
        }

        var (min, max) = source.Bounds;
        var size = new Vector2(MathF.Max(max.X - min.X, 1e-6f), MathF.Max(max.Y - min.Y, 1e-6f));
        for (var i = uvsFrom; i < count; i++)
        {
            var v = vertices[indices[i]];
            uvsOut[i] = new Vector2((v.X - min.X) / size.X, (max.Y - v.Y) / size.Y);
        }
    }
}
