using System.Numerics;
using Clipper2Lib;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// Splits any outline (concave, self-overlapping, with repeated or collinear points) into convex,
/// counter-clockwise pieces of at most <see cref="MaxVertices"/> vertices that cover the filled area
/// exactly: the outlines are united with the non-zero fill rule, triangulated, and the triangles merged
/// greedily with their neighbours while the piece stays convex. Given a tolerance, each outline first loses
/// the points that lie within it of the segment between the points kept (<see cref="OutlineSimplification"/>),
/// so that a long wobbly outline makes few pieces; the shape then strays from the outline by at most the
/// tolerance.
/// </summary>
public static class ConvexDecomposition
{
    /// <summary>The most vertices a convex shape of the physics engine may have.</summary>
    public const int MaxVertices = 8;

    /// <summary>World units are snapped to a 1e-4 grid so that shared triangle edges match exactly.</summary>
    public const double Precision = 1e-4;

    private const double Scale = 1 / Precision;

    /// <summary>A triangle thinner than one grid step across its longest edge is only rounding noise.</summary>
    private const double MinHeight = 1;

    public static IReadOnlyList<Vector2[]> Decompose(IReadOnlyList<Vector2> outline, float tolerance = 0f) => Decompose([outline], tolerance);

    /// <summary>Decomposes the union of several outlines; an outline wound against the others cuts a hole.</summary>
    public static IReadOnlyList<Vector2[]> Decompose(IEnumerable<IReadOnlyList<Vector2>> outlines, float tolerance = 0f)
    {
        ArgumentNullException.ThrowIfNull(outlines);
        Require.NonNegative(tolerance, nameof(tolerance));
        var paths = ToPaths(outlines);
        if (tolerance > 0f)
            paths = [.. paths.Select(path => OutlineSimplification.Simplify(path, tolerance * Scale))];
        var union = Clipper.Union(paths, FillRule.NonZero);
        if (union.Count == 0)
            return [];
        var result = Clipper.Triangulate(union, out var triangles, useDelaunay: true);
        if (result != TriangulateResult.success)
            throw new InvalidOperationException($"the outline could not be triangulated ({result})");
        return Merge(Solid(triangles));
    }

    private static Paths64 ToPaths(IEnumerable<IReadOnlyList<Vector2>> outlines)
    {
        var paths = new Paths64();
        foreach (var outline in outlines)
        {
            ArgumentNullException.ThrowIfNull(outline, nameof(outlines));
            var path = new Path64(outline.Count);
            foreach (var p in outline)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                    throw new ArgumentException($"outline point {p} is not a finite number", nameof(outlines));
                path.Add(new Point64(Math.Round(p.X * Scale), Math.Round(p.Y * Scale)));
            }

            paths.Add(path);
        }

        return paths;
    }

    /// <summary>The non-degenerate triangles, each counter-clockwise.</summary>
    private static List<Triangle> Solid(Paths64 triangles)
    {
        var solid = new List<Triangle>(triangles.Count);
        foreach (var t in triangles)
        {
            var triangle = new Triangle(t[0], t[1], t[2]);
            var doubleArea = (double)Turn(triangle.A, triangle.B, triangle.C);
            if (Math.Abs(doubleArea) < MinHeight * triangle.LongestEdge)
                continue;
            solid.Add(doubleArea > 0 ? triangle : new Triangle(triangle.A, triangle.C, triangle.B));
        }

        return solid;
    }

    private static List<Vector2[]> Merge(List<Triangle> triangles)
    {
        var byEdge = new Dictionary<(Point64 From, Point64 To), int>(triangles.Count * 3, EdgeComparer.Instance);
        for (var i = 0; i < triangles.Count; i++)
        {
            var t = triangles[i];
            byEdge[(t.A, t.B)] = i;
            byEdge[(t.B, t.C)] = i;
            byEdge[(t.C, t.A)] = i;
        }

        var used = new bool[triangles.Count];
        var pieces = new List<Vector2[]>();
        var piece = new List<Point64>(MaxVertices);
        for (var i = 0; i < triangles.Count; i++)
        {
            if (used[i])
                continue;
            used[i] = true;
            var t = triangles[i];
            piece.Clear();
            piece.AddRange([t.A, t.B, t.C]);
            Grow(piece, triangles, byEdge, used);
            pieces.Add(piece.Select(p => new Vector2((float)(p.X * Precision), (float)(p.Y * Precision))).ToArray());
        }

        return pieces;
    }

    /// <summary>Adds unused neighbouring triangles whose far vertex keeps the piece convex, while it may grow.</summary>
    private static void Grow(List<Point64> piece, List<Triangle> triangles, Dictionary<(Point64, Point64), int> byEdge, bool[] used)
    {
        for (var k = 0; k < piece.Count && piece.Count < MaxVertices; k++)
        {
            var n = piece.Count;
            var a = piece[k];
            var b = piece[(k + 1) % n];
            if (!byEdge.TryGetValue((b, a), out var neighbour) || used[neighbour])
                continue;
            var c = triangles[neighbour].Opposite(b, a);
            if (piece.Contains(c))
                continue;
            var beforeA = piece[(k + n - 1) % n];
            var afterB = piece[(k + 2) % n];
            if (Turn(beforeA, a, c) < 0 || Turn(c, b, afterB) < 0)
                continue;
            piece.Insert(k + 1, c);
            used[neighbour] = true;
            k--; // the new edge a → c comes next; edges already passed only lost room at a
        }
    }

    /// <summary>Twice the signed area of a, b, c, exactly: positive for a left turn at b.</summary>
    private static Int128 Turn(Point64 a, Point64 b, Point64 c) =>
        (Int128)(b.X - a.X) * (c.Y - b.Y) - (Int128)(b.Y - a.Y) * (c.X - b.X);

    private readonly record struct Triangle(Point64 A, Point64 B, Point64 C)
    {
        public double LongestEdge => Math.Max(Length(A, B), Math.Max(Length(B, C), Length(C, A)));

        /// <summary>The vertex that is not on the edge from <paramref name="from"/> to <paramref name="to"/>.</summary>
        public Point64 Opposite(Point64 from, Point64 to) =>
            A != from && A != to ? A : B != from && B != to ? B : C;

        private static double Length(Point64 p, Point64 q) => Math.Sqrt((double)(p.X - q.X) * (p.X - q.X) + (double)(p.Y - q.Y) * (p.Y - q.Y));
    }

    /// <summary>
    /// Edges compared by their four coordinates. The points' own hash seeds itself from the system's secure
    /// random source, whose first use loaded the crypto library as the first stage was built (a few ms).
    /// </summary>
    private sealed class EdgeComparer : IEqualityComparer<(Point64 From, Point64 To)>
    {
        public static readonly EdgeComparer Instance = new();

        public bool Equals((Point64 From, Point64 To) a, (Point64 From, Point64 To) b) =>
            a.From.X == b.From.X && a.From.Y == b.From.Y && a.To.X == b.To.X && a.To.Y == b.To.Y;

        public int GetHashCode((Point64 From, Point64 To) e) =>
            (((e.From.X * 31 + e.From.Y) * 31 + e.To.X) * 31 + e.To.Y).GetHashCode();
    }
}
