/*
 * Checks that a mesh extended by appends stays equal to one built in a single go, and that it
 * reports correctly where its triangle corners began to change. A caller notes Version, edits the
 * mesh and asks FirstChangedIndexSince for the first index that differs from then; the indices
 * before it can be kept. Corners flattens a mesh into position and normal per index, so that two
 * states can be compared.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>A grown mesh has exactly the normals and bounds of one built whole from the same data.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_mesh_grown_by_appends_equals_one_built_whole(int trianglesPerAppend)
    {
        // The fixed seed repeats the same meshes on each run, so a failure can be reproduced.
        var random = new Random(3);
        var grown = new Mesh();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var corners = Array.Empty<(Vector3, Vector3)>();
        for (var step = 0; step < 60; step++)
        {
            var version = grown.Version;
            var added = Enumerable.Range(0, 3).Select(_ => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 4f - new Vector3(2f)).ToArray();
            vertices.AddRange(added);
            grown.AppendVertices(added);
            // Triangles reach back to older vertices too, so their normals change again.
            var triangles = Enumerable.Range(0, 3 * trianglesPerAppend).Select(_ => random.Next(vertices.Count)).ToArray();
            // The draws are independent, so a triangle may name one vertex twice and have no area.
            // Both ways of building must treat it alike.
            indices.AddRange(triangles);
            grown.AppendTriangles(triangles);

            var whole = new Mesh();
            whole.SetVertices(vertices);
            whole.SetTriangles(indices);
            // Only the mesh that was set needs this call; appending keeps the normals up to date
            // by itself.
            whole.RecalculateNormals();
            Assert.Equal(whole.Vertices.ToArray(), grown.Vertices.ToArray());
            Assert.Equal(whole.Indices.ToArray(), grown.Indices.ToArray());
            Assert.Equal(whole.Normals.ToArray(), grown.Normals.ToArray());
            Assert.Equal(whole.Bounds, grown.Bounds);

            // Every triangle corner before the first changed one is as it was.
            var unchanged = grown.FirstChangedIndexSince(version);
            // On the first step corners is empty, so only 0 is accepted.
            Assert.InRange(unchanged, 0, corners.Length);
            Assert.Equal(corners[..unchanged], Corners(grown)[..unchanged]);
            corners = Corners(grown);
        }
    }

    [Fact]
    public void Changes_are_counted_from_the_first_corner_whose_vertex_changed_and_from_0_once_replaced()
    {
        var mesh = new Mesh();
        mesh.AppendVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new(1f, 1f, 0f)]);
        mesh.AppendTriangles([0, 1, 2]);
        var version = mesh.Version;
        // Nothing has changed since, so the answer is the index count.
        Assert.Equal(3, mesh.FirstChangedIndexSince(version));

        // The indices become 0 1 2 1 3 2. The new triangle touches vertices 1, 2 and 3, and the
        // first corner using one of them is at index 1.
        mesh.AppendTriangles([1, 3, 2]);
        Assert.Equal(1, mesh.FirstChangedIndexSince(version)); // the corner at index 0 is vertex 0, whose normal stays
        version = mesh.Version;
        mesh.AppendVertices([new Vector3(2f, 0f, 0f)]);
        // A vertex that no triangle uses changes no corner, so all six count as unchanged.
        Assert.Equal(6, mesh.FirstChangedIndexSince(version));

        mesh.SetTriangles([0, 1, 2]);
        // Replacing gives 0 even though these three indices equal the first three from before.
        Assert.Equal(0, mesh.FirstChangedIndexSince(version));
    }

    private static (Vector3 Position, Vector3 Normal)[] Corners(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var corners = new (Vector3, Vector3)[mesh.IndexCount];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = (vertices[mesh.Indices[i]], normals[mesh.Indices[i]]);
        return corners;
    }

    [Fact]
    public void Triangles_appended_after_normals_were_set_give_smooth_normals_everywhere()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new(1f, 1f, 0f)]);
        mesh.SetTriangles([0, 1, 2]);
        // These normals are wrong on purpose. The append must replace all of them, also that of
        // vertex 0, which the new triangle does not touch.
        mesh.SetNormals([-Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX]);
        var version = mesh.Version;

        mesh.AppendTriangles([1, 3, 2]);

        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitZ, n));
        Assert.NotEqual(version, mesh.Version);
    }
}
