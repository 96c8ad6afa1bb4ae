using Clipper2Lib;

namespace Quorvane.Engine.Physics2D;

/// <summary>Fewer points for an outline on the grid of <see cref="ConvexDecomposition"/>, within a tolerance.</summary>
internal static class OutlineSimplification
{
    /// <summary>
    /// Ramer–Douglas–Peucker: keeps the first and last point and, between two kept points, the one farthest
    /// from the segment joining them while it is farther than <paramref name="tolerance"/>. The distance is
    /// to the segment, not its line, so that a spike doubling back along that line survives.
    /// </summary>
    public static Path64 Simplify(Path64 path, double tolerance)
    {
        if (path.Count < 4)
            return path;
        var keep = new bool[path.Count];
        keep[0] = keep[^1] = true;
        var ranges = new Stack<(int From, int To)>();
        ranges.Push((0, path.Count - 1));
        while (ranges.TryPop(out var range))
        {
            var (farthest, farthestDistance) = (-1, tolerance * tolerance);
            for (var i = range.From + 1; i < range.To; i++)
            {
                var distance = SegmentDistanceSquared(path[i], path[range.From], path[range.To]);
                if (distance > farthestDistance)
                    (farthest, farthestDistance) = (i, distance);
            }

            if (farthest < 0)
                continue;
            keep[farthest] = true;
            ranges.Push((range.From, farthest));
            ranges.Push((farthest, range.To));
        }

        var simplified = new Path64();
        for (var i = 0; i < path.Count; i++)
        {
            if (keep[i])
                simplified.Add(path[i]);
        }

        return simplified;
    }

    private static double SegmentDistanceSquared(Point64 p, Point64 a, Point64 b)
    {
        double abX = b.X - a.X, abY = b.Y - a.Y, apX = p.X - a.X, apY = p.Y - a.Y;
        var lengthSquared = abX * abX + abY * abY;
        var t = lengthSquared > 0 ? Math.Clamp((apX * abX + apY * abY) / lengthSquared, 0, 1) : 0;
        double dx = apX - t * abX, dy = apY - t * abY;
        return dx * dx + dy * dy;
    }
}
