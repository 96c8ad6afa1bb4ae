/*
 * Checks that outlines are cut into small convex counter-clockwise pieces that together cover the
 * same area. Theories receive only a shape's name, look its outlines up in a shared table,
 * decompose them and compare the result with the outline through Clipper's boolean operations,
 * which serve as an independent measure. One theory demands an exact cover, the other allows a set
 * distance between the two. The remaining tests cover piece counts, outlines without area and
 * input that is refused. Small generators at the end build the harder shapes, several of which
 * cross themselves.
 */
using System.Numerics;
using Clipper2Lib;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

public class ConvexDecompositionTests
{
    /// <summary>
    /// Clipper rounds coordinates to this many decimal places, so areas are compared on a grid of
    /// 0.0001.
    /// </summary>
    private const int Decimals = 4;

    public static TheoryData<string> Shapes => [.. ShapeTable.Keys];

    /// <summary>
    /// Each shape is a list of outlines filled by the non-zero rule. The hole therefore has to wind
    /// against its square: 1 - 1 = 0 leaves it empty, and the area is 16 - 4 = 12. Wound the same
    /// way, it would be filled in.
    /// </summary>
    private static readonly Dictionary<string, Vector2[][]> ShapeTable = new()
    {
        ["square"] = [[new(0, 0), new(1, 0), new(1, 1), new(0, 1)]],
        ["clockwise square"] = [[new(0, 0), new(0, 1), new(1, 1), new(1, 0)]],
        ["concave star"] = [Star(7, 1f, 0.3f)],
        ["zig-zag stroke"] = [Outlines.Stroke(Outlines.ZigZag(12, 0.2f, 1f), 0.05f)],
        ["U-turn stroke"] = [Outlines.Stroke([new(0, 0), new(1, 0), new(2, 0), new(2, 0.04f), new(1, 0.04f), new(0, 0.04f)], 0.05f)],
        ["looping stroke"] = [Outlines.Stroke(Outlines.Spiral(200, 1f, 1.5f), 0.05f)],
        ["figure-eight"] = [[new(0, 0), new(2, 2), new(2, 0), new(0, 2)]],
        ["figure-eight stroke"] = [Outlines.Stroke(Lemniscate(120), 0.05f)],
        ["collinear points"] = [Collinear()],
        ["duplicate points"] = [[.. Star(5, 1f, 0.5f).SelectMany(p => new[] { p, p, p })]],
        ["square with a hole"] = [[new(0, 0), new(4, 0), new(4, 4), new(0, 4)], [new(1, 1), new(1, 3), new(3, 3), new(3, 1)]],
        ["long drawn line"] = [Outlines.Stroke(Scribble(2000), 0.05f)],
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Pieces_are_small_convex_and_cover_the_outline_exactly(string shape)
    {
        var outlines = ShapeTable[shape];

        var pieces = ConvexDecomposition.Decompose(outlines);

        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Length, 3, ConvexDecomposition.MaxVertices);
            Assert.True(IsConvexCounterClockwise(piece), $"piece {string.Join(" ", piece)} is not convex and counter-clockwise");
        }

        // The union comes first because a self-crossing outline's signed area can cancel out. The
        // figure-eight's two triangles have area 1 each but wind in opposite ways, so its raw area
        // is 0 and only the union gives 2.
        var filled = Math.Abs(Clipper.Area(Union(ToPaths(outlines))));
        var tolerance = 1e-3 * filled + 1e-6;
        // The sum counts any overlap between pieces twice, so pieces that overlap make it too
        // large. The Xor below merges overlaps and can't see them, but it does catch pieces of the
        // right total area in the wrong place.
        Assert.Equal(filled, pieces.Sum(p => Math.Abs(Clipper.Area(ToPath(p)))), tolerance);
        var mismatch = Clipper.Xor(ToPaths(pieces), ToPaths(outlines), FillRule.NonZero, Decimals);
        Assert.True(Math.Abs(Clipper.Area(mismatch)) < tolerance, $"pieces and outline differ by {Clipper.Area(mismatch)}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void With_a_tolerance_pieces_stay_small_and_convex_and_stray_from_the_outline_by_at_most_it(string shape)
    {
        const float tolerance = 0.01f;
        var outlines = ShapeTable[shape];

        var pieces = ConvexDecomposition.Decompose(outlines, tolerance);

        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece => Assert.True(piece.Length <= ConvexDecomposition.MaxVertices && IsConvexCounterClockwise(piece)));
        var exact = Union(ToPaths(outlines));
        var simplified = Union(ToPaths(pieces));
        // Coordinates are rounded as well as simplified, so the allowed distance is slightly more
        // than the tolerance itself.
        var margin = tolerance + 2 * ConvexDecomposition.Precision;
        // What is left after cutting away the outline grown by the margin lies further out than
        // allowed. The next line swaps the roles to find parts of the outline that the pieces fail
        // to reach.
        var outside = Clipper.Difference(simplified, Inflate(exact, margin), FillRule.NonZero, Decimals);
        var missing = Clipper.Difference(exact, Inflate(simplified, margin), FillRule.NonZero, Decimals);
        Assert.True(Math.Abs(Clipper.Area(outside)) < 1e-6, $"the pieces reach {Clipper.Area(outside)} beyond the outline");
        Assert.True(Math.Abs(Clipper.Area(missing)) < 1e-6, $"the pieces leave {Clipper.Area(missing)} of the outline uncovered");
    }

    [Fact]
    public void A_tolerance_of_a_hundredth_makes_a_long_drawn_line_of_far_fewer_pieces()
    {
        var outline = ShapeTable["long drawn line"][0];

        var exact = ConvexDecomposition.Decompose(outline);
        var simplified = ConvexDecomposition.Decompose(outline, 0.01f);

        // Demands fewer than a quarter of the pieces: 100 exact ones would allow at most 24.
        Assert.True(simplified.Count * 4 < exact.Count, $"{simplified.Count} pieces with the tolerance, {exact.Count} without");
        Assert.Throws<ArgumentOutOfRangeException>(() => ConvexDecomposition.Decompose(outline, -0.01f));
    }

    /// <summary>
    /// No points, too few points, points on one line, and a sliver whose area of 0.000005 is above
    /// zero but must still count as none.
    /// </summary>
    public static TheoryData<Vector2[]> Empty => new()
    {
        Array.Empty<Vector2>(),
        new Vector2[] { new(0, 0), new(1, 1) },
        new Vector2[] { new(0, 0), new(1, 1), new(2, 2) },
        new Vector2[] { new(0, 0), new(1, 0), new(1, 0.00001f) },
    };

    [Theory]
    [MemberData(nameof(Empty))]
    public void An_outline_without_area_gives_no_pieces(Vector2[] outline) =>
        Assert.Empty(ConvexDecomposition.Decompose(outline));

    [Fact]
    public void A_point_that_is_not_a_number_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            ConvexDecomposition.Decompose([new Vector2(0, 0), new Vector2(float.NaN, 0), new Vector2(0, 1)]));
        Assert.Contains("finite", error.Message);
    }

    /// <summary>
    /// Takes the cross product of each two successive edges, wrapping round at the end. A left turn
    /// is positive, as in a unit square where (1, 0) then (0, 1) gives 1. Collinear points give 0
    /// and pass, and the small negative bound lets rounding errors through.
    /// </summary>
    private static bool IsConvexCounterClockwise(Vector2[] piece)
    {
        for (var i = 0; i < piece.Length; i++)
        {
            var a = piece[i];
            var b = piece[(i + 1) % piece.Length];
            var c = piece[(i + 2) % piece.Length];
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (turn < -1e-7f)
                return false;
        }

        // The turns alone would accept a piece squashed onto a line, so its signed area must also
        // be positive, which in Clipper means counter-clockwise with y up.
        return Clipper.Area(ToPath(piece)) > 0;
    }

    /// <summary>
    /// Round joins keep a grown corner at the given distance, where mitred ones would reach further
    /// and loosen the check. Two more decimals keep the rounding of the growth below that of the
    /// comparison.
    /// </summary>
    private static PathsD Inflate(PathsD paths, double delta) => Clipper.InflatePaths(paths, delta, JoinType.Round, EndType.Polygon, precision: Decimals + 2);

    private static PathsD Union(PathsD paths) => Clipper.Union(paths, [], FillRule.NonZero, Decimals);

    private static PathsD ToPaths(IEnumerable<Vector2[]> outlines) => [.. outlines.Select(ToPath)];

    private static PathD ToPath(Vector2[] outline) => [.. outline.Select(p => new PointD(p.X, p.Y))];

    /// <summary>
    /// Alternates outer and inner radius in equal steps of angle, counter-clockwise from (outer,
    /// 0); 7 points give 14 vertices.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner) =>
        [.. Enumerable.Range(0, points * 2).Select(i =>
        {
            var angle = i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        })];

    /// <summary>
    /// Passes through the origin at t = 0 and again at t = π, so a stroke along it crosses itself
    /// there.
    /// </summary>
    private static Vector2[] Lemniscate(int count) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var t = i * 2 * MathF.PI / count;
            return new Vector2(MathF.Sin(t), MathF.Sin(t) * MathF.Cos(t));
        })];

    private static Vector2[] Collinear()
    {
        // Runs from 0 to 0.9 and leaves out 1, because the next side starts with that corner. The
        // 2 × 1 rectangle thus has 40 distinct points.
        var side = Enumerable.Range(0, 10).Select(i => i / 10f).ToArray();
        return
        [
            .. side.Select(t => new Vector2(t * 2, 0)),
            .. side.Select(t => new Vector2(2, t)),
            .. side.Select(t => new Vector2(2 - t * 2, 1)),
            .. side.Select(t => new Vector2(0, 1 - t)),
        ];
    }

    /// <summary>A wandering hand-drawn line with sharp turns now and then.</summary>
    private static Vector2[] Scribble(int count)
    {
        // The fixed seed draws the same line on each run, so piece counts can be compared.
        var random = new Random(7);
        var points = new Vector2[count];
        var heading = 0f;
        for (var i = 1; i < count; i++)
        {
            // About one step in twenty turns by up to 2.5 radians either way, the others by at
            // most 0.15. Steps of 0.02 are shorter than the stroke's half width of 0.05, so a
            // sharp turn folds the outline over itself.
            heading += random.Next(20) == 0 ? (random.NextSingle() - 0.5f) * 5f : (random.NextSingle() - 0.5f) * 0.3f;
            points[i] = points[i - 1] + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * 0.02f;
        }

        return points;
    }
}
