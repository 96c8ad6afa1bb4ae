/*
 * Checks the mesh and the collider outline that grow as points are appended to a drawn line. The
 * line is a box-shaped tube with four vertices at each point, and the outline runs along one side
 * and back along the other. One test fixes the exact numbers, others check counts, sides, and the
 * facing of triangles, and the last compares the growing mesh with one rebuilt after every point.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing.LineModel;

namespace Quorvane.Game.Tests.Drawing;

public sealed class DrawnLineModelGenerateDomainTests
{
    [Fact]
    public void Worked_example_comes_out_exactly()
    {
        // The arguments are the thickness and the depth: half of each gives the offsets of ±0.025
        // across the line and ±0.25 in z.
        var g = new DrawnLineModelGenerateDomain(0.05f, 0.5f);
        g.AppendPoint(new Vector3(0, 0, 0));
        g.AppendPoint(new Vector3(1, 0, 0));

        Assert.Equal(
            [
                new(0, 0.025f, -0.25f), new(0, -0.025f, -0.25f), new(0, 0.025f, 0.25f), new(0, -0.025f, 0.25f),
                new(1, 0.025f, -0.25f), new(1, -0.025f, -0.25f), new(1, 0.025f, 0.25f), new(1, -0.025f, 0.25f),
            ],
            g.Mesh.Vertices.ToArray());
        // Twelve triangles: two close the start, eight form the four sides and the last two close
        // the end.
        Assert.Equal(
            [0, 1, 3, 0, 3, 2, 0, 2, 4, 2, 6, 4, 0, 4, 1, 1, 4, 5, 3, 1, 7, 1, 5, 7, 2, 3, 6, 3, 7, 6, 5, 4, 7, 7, 4, 6],
            g.Mesh.Indices.ToArray());

        g.AppendPoint(new Vector3(1, 1, 0));

        // The new point is offset across its own segment, which runs upwards, so its offset is in
        // x. The point before it keeps the offset of the first segment, as the outline below
        // shows.
        Assert.Equal(
            [new(0.975f, 1, -0.25f), new(1.025f, 1, -0.25f), new(0.975f, 1, 0.25f), new(1.025f, 1, 0.25f)],
            g.Mesh.Vertices[8..].ToArray());
        // The new segment is added behind the first 36 indices and has no start cap, so it takes
        // 10 triangles or 30 indices.
        Assert.Equal(
            [4, 6, 8, 6, 10, 8, 4, 8, 5, 5, 8, 9, 7, 5, 11, 5, 9, 11, 6, 7, 10, 7, 11, 10, 9, 8, 11, 11, 8, 10],
            g.Mesh.Indices[36..].ToArray());
        Assert.Equal(
            [new(0, 0.025f), new(1, 0.025f), new(0.975f, 1), new(1.025f, 1), new(1, -0.025f), new(0, -0.025f)],
            g.GetPolygonColliderPath());
    }

    /// <summary>
    /// One point gives an empty mesh. From two points on, n points give 4n vertices, 36 + 30(n − 2)
    /// indices and 2n outline points; for 10 points that is 40, 276 and 20.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 8, 36, 4)]
    [InlineData(3, 12, 66, 6)]
    [InlineData(10, 40, 276, 20)]
    public void Counts_grow_by_four_vertices_and_thirty_indices_a_point(int points, int vertices, int indices, int outline)
    {
        var g = new DrawnLineModelGenerateDomain(0.05f, 0.5f);
        for (var i = 0; i < points; i++)
            g.AppendPoint(new Vector3(i * 0.1f, MathF.Sin(i), 0));

        Assert.Equal(points, g.PointCount);
        Assert.Equal(vertices, g.Mesh.VertexCount);
        Assert.Equal(indices, g.Mesh.IndexCount);
        Assert.Equal(outline, g.GetPolygonColliderPath().Count);
    }

    [Theory]
    [InlineData(1f, -0.025f)]
    [InlineData(-1f, 0.025f)]
    public void A_vertical_segment_has_its_plus_n_side_on_the_left_of_travel(float dy, float plusNx)
    {
        var g = new DrawnLineModelGenerateDomain(0.05f, 0.5f);
        g.AppendPoint(Vector3.Zero);
        g.AppendPoint(new Vector3(0, dy, 0));
        // Vertex 0 lies on the +n side. Travelling up, left is negative x; travelling down, it is
        // positive x.
        Assert.Equal(plusNx, g.Mesh.Vertices[0].X, 6);
    }

    [Fact]
    public void Every_triangle_faces_out_of_the_tube_and_normals_are_unit()
    {
        var g = new DrawnLineModelGenerateDomain(0.05f, 0.5f);
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0.5f, 0), new Vector3(3, 0.5f, 0) };
        foreach (var p in points)
            g.AppendPoint(p);

        var v = g.Mesh.Vertices;
        var i = g.Mesh.Indices;
        for (var t = 0; t < i.Length / 3; t++)
        {
            // The first segment has 12 triangles, every later one 10; each is checked against its own segment.
            var segment = t < 12 ? 0 : 1 + (t - 12) / 10;
            var middle = (points[segment] + points[segment + 1]) / 2f;
            var (a, b, c) = (v[i[3 * t]], v[i[3 * t + 1]], v[i[3 * t + 2]]);
            // Points from the middle of the segment to the centre of the triangle. A normal that
            // agrees with it in direction shows the winding faces outwards.
            var outwards = (a + b + c) / 3f - middle;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outwards) > 0f, $"triangle {t} faces inwards");
        }

        foreach (var n in g.Mesh.Normals)
            Assert.Equal(1f, n.Length(), 4);
    }

    [Fact]
    public void After_every_point_of_a_long_wavy_stroke_the_mesh_equals_a_rebuild_from_scratch()
    {
        // The alternating 0.004 makes the line change direction at every point on top of the slow
        // wave, so neighbouring segments rarely share normals.
        var points = Enumerable.Range(0, 600)
            .Select(i => new Vector3(i * 0.02f, MathF.Sin(i * 0.07f) * 0.6f + (i % 2 == 0 ? 0.004f : -0.004f), 0))
            .ToArray();
        var grown = new DrawnLineModelGenerateDomain(0.05f, 0.5f);

        for (var n = 1; n <= points.Length; n++)
        {
            grown.AppendPoint(points[n - 1]);
            var fresh = new DrawnLineModelGenerateDomain(0.05f, 0.5f);
            foreach (var p in points.Take(n))
                fresh.AppendPoint(p);
            // Sets vertices and triangles in bulk and computes normals and bounds anew. The
            // comparison has no tolerance, so growing step by step must give exactly the same
            // floats.
            var rebuilt = new Mesh();
            rebuilt.SetVertices(fresh.Mesh.Vertices.ToArray());
            rebuilt.SetTriangles(fresh.Mesh.Indices.ToArray());
            rebuilt.RecalculateNormals();

            Assert.Equal(rebuilt.Vertices.ToArray(), grown.Mesh.Vertices.ToArray());
            Assert.Equal(rebuilt.Indices.ToArray(), grown.Mesh.Indices.ToArray());
            Assert.Equal(rebuilt.Normals.ToArray(), grown.Mesh.Normals.ToArray());
            Assert.Equal(rebuilt.Bounds, grown.Mesh.Bounds);
        }
    }
}
