/*
 * Checks that the plates and rings made by PlateMeshBuilder face the camera and cover their
 * outline without gaps or overlaps. Each named shape pairs a function that builds the mesh with
 * the area expected of it. The test adds up signed triangle areas as seen along Z and compares the
 * sum with that area.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements;

public sealed class PlateMeshBuilderTests
{
    private static readonly Vector2[] _box = Outlines.Box(new Vector2(2f, 1f));
    private static readonly Vector2[] _rock = Outlines.Lumpy(new Vector2(1f, 0.8f), [1f, 0.8f, 0.95f, 0.7f, 1f, 0.85f]);

    /// <summary>Each shape's mesh and the area its outline encloses.</summary>
    private static readonly Dictionary<string, (Func<Mesh> Build, float Area)> _shapes = new()
    {
        ["box"] = (() => new PlateMeshBuilder().Plate(_box, 0.1f).Build("box"), 2f),
        ["box wound clockwise"] = (() => new PlateMeshBuilder().Plate(_box.Reverse().ToArray(), 0.1f).Build("box"), 2f),
        ["flat box"] = (() => new PlateMeshBuilder().Plate(_box, 0f).Build("box"), 2f),
        ["rock"] = (() => new PlateMeshBuilder().Plate(_rock, 0.06f).Build("rock"), Area(_rock)),
        ["ring"] = (() => new PlateMeshBuilder().Ring(Vector2.Zero, 1f, 0.5f, 0.06f, 24).Build("ring"),
            Area(Outlines.Circle(Vector2.Zero, 1f, 24)) - Area(Outlines.Circle(Vector2.Zero, 0.5f, 24))),
    };

    /// <summary>
    /// Only names travel as test data; the test looks up the build function by name.
    /// </summary>
    public static TheoryData<string> Shapes => [.. _shapes.Keys];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_camera_and_together_they_cover_the_shape_once(string shape)
    {
        var (build, area) = _shapes[shape];
        var mesh = build();

        var covered = 0f;
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            // The Z of the cross product is twice the triangle's signed area seen along Z,
            // negative when it faces the camera. Corners (0, 0), (0, 1), (1, 0) give -1, which
            // adds 0.5 to the sum. Sloping triangles count by their footprint.
            var facing = Vector3.Cross(vertices[indices[i + 1]] - vertices[indices[i]], vertices[indices[i + 2]] - vertices[indices[i]]).Z;
            Assert.True(facing < 0f, $"triangle {i / 3} of the {shape} faces away from the camera");
            covered -= facing / 2f;
        }

        // As no triangle faces backwards, nothing cancels out: an overlap makes the sum too large
        // and a gap makes it too small.
        Assert.Equal(area, covered, 3);
        Assert.All(mesh.Normals.ToArray(), n => Assert.True(n.Z < 0f, $"normal {n} of the {shape} points away from the camera"));
    }

    /// <summary>
    /// The shoelace formula; the modulo joins the last corner to the first, and Abs makes the
    /// winding irrelevant. For the 2 by 1 box the four terms are 1 each, so the area is 4 / 2 = 2.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> loop) =>
        MathF.Abs(Enumerable.Range(0, loop.Count).Sum(i => loop[i].X * loop[(i + 1) % loop.Count].Y - loop[(i + 1) % loop.Count].X * loop[i].Y)) / 2f;
}
