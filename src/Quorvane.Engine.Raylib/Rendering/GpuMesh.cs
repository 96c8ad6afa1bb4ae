using System.Numerics;
using Microsoft.Extensions.Logging;
using static Raylib_cs.Raylib;
using EngineMesh = Quorvane.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copy of an engine mesh. raylib meshes index with 16 bits, too few for a long drawn line, so the
/// triangles are expanded to an unindexed vertex list. raylib cannot grow a buffer in place: the buffers
/// are made with room to spare, doubled when outgrown, and re-filled only when the mesh's version moved on.
/// </summary>
internal sealed unsafe class GpuMesh(EngineMesh source, ILogger logger) : IDisposable
{
    private const int MinimumCapacity = 1024;

    private RaylibMesh _mesh;
    private int _capacity;
    private int? _uploadedVersion;
    private bool _reportedBadIndices;

    /// <summary>The GPU mesh with the engine's latest triangles; false when they cannot be drawn.</summary>
    public bool TryGetCurrent(out RaylibMesh mesh)
    {
        if (_uploadedVersion != source.Version)
        {
            _uploadedVersion = source.Version;
            Upload();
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

    private void Upload()
    {
        var count = source.IndexCount / 3 * 3;
        if (count == 0 || !IndicesAreValid(count))
        {
            _mesh.VertexCount = 0;
            return;
        }

        if (count > _capacity)
            Grow(count);
        Expand(count);
        var positions = count * sizeof(Vector3);
        UpdateMeshBuffer(_mesh, RaylibMesh.VboIdIndexVertices, _mesh.Vertices, positions, 0);
        UpdateMeshBuffer(_mesh, RaylibMesh.VboIdIndexNormals, _mesh.Normals, positions, 0);
        UpdateMeshBuffer(_mesh, RaylibMesh.VboIdIndexTexCoords, _mesh.TexCoords, count * sizeof(Vector2), 0);
        _mesh.VertexCount = count;
        _mesh.TriangleCount = count / 3;
    }

    private bool IndicesAreValid(int count)
    {
        var vertexCount = source.VertexCount;
        foreach (var index in source.Indices[..count])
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
    private void Expand(int count)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var indices = source.Indices;
        var positionsOut = new Span<Vector3>(_mesh.Vertices, count);
        var normalsOut = new Span<Vector3>(_mesh.Normals, count);
        var uvsOut = new Span<Vector2>(_mesh.TexCoords, count);
        var (min, max) = source.Bounds;
        var size = new Vector2(MathF.Max(max.X - min.X, 1e-6f), MathF.Max(max.Y - min.Y, 1e-6f));
        for (var i = 0; i < count; i++)
        {
            var v = vertices[indices[i]];
            positionsOut[i] = v;
            normalsOut[i] = normals[indices[i]];
            uvsOut[i] = new Vector2((v.X - min.X) / size.X, (max.Y - v.Y) / size.Y);
        }
    }
}
