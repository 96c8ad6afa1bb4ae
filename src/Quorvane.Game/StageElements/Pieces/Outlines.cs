using System.Numerics;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>2D outlines of the pieces, centred on the origin unless given a centre.</summary>
internal static class Outlines
{
    public static Vector2[] Box(Vector2 size)
    {
        var h = size / 2f;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
    }

    public static Vector2[] Circle(Vector2 centre, float radius, int segments) =>
        Enumerable.Range(0, segments)
            .Select(i => centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments)))
            .ToArray();

    /// <summary>A triangle standing on its base, apex up.</summary>
    public static Vector2[] Triangle(Vector2 size)
    {
        var h = size / 2f;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(0f, h.Y)];
    }

    /// <summary>A box whose corners are quarter circles of <paramref name="radius"/>.</summary>
    public static Vector2[] RoundedBox(Vector2 size, float radius, int cornerSegments = 5)
    {
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
        var inner = size / 2f - new Vector2(r);
        Vector2[] centres = [new(inner.X, inner.Y), new(-inner.X, inner.Y), new(-inner.X, -inner.Y), new(inner.X, -inner.Y)];
        return centres
            .SelectMany((c, corner) => Enumerable.Range(0, cornerSegments + 1).Select(i =>
            {
                var a = (corner + i / (float)cornerSegments) * MathF.PI / 2f;
                return c + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }))
            .ToArray();
    }

    /// <summary>
    /// A lumpy outline inside an ellipse of <paramref name="size"/>: each corner's distance from the centre
    /// is the ellipse's times one of <paramref name="radii"/>.
    /// </summary>
    public static Vector2[] Lumpy(Vector2 size, IReadOnlyList<float> radii) =>
        radii.Select((r, i) =>
        {
            var a = i * MathF.Tau / radii.Count;
            return new Vector2(MathF.Cos(a) * size.X, MathF.Sin(a) * size.Y) * (r / 2f);
        }).ToArray();

    /// <summary>A bar <paramref name="width"/> wide from <paramref name="a"/> to <paramref name="b"/>, square at both ends.</summary>
    public static Vector2[] Stroke(Vector2 a, Vector2 b, float width)
    {
        var side = OutwardNormal(a, b) * (width / 2f);
        return [a - side, b - side, b + side, a + side];
    }

    /// <summary>A triangle on the segment from <paramref name="a"/> to <paramref name="b"/>, its tip <paramref name="length"/> out.</summary>
    public static Vector2[] Spike(Vector2 a, Vector2 b, float length)
    {
        var tip = (a + b) / 2f + OutwardNormal(a, b) * length;
        return [a, b, tip];
    }

    /// <summary>The unit normal of an edge on the outside of a counter-clockwise loop.</summary>
    public static Vector2 OutwardNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    public static IReadOnlyList<Vector2> CounterClockwise(IReadOnlyList<Vector2> loop) =>
        SignedArea(loop) >= 0f ? loop : loop.Reverse().ToArray();

    private static float SignedArea(IReadOnlyList<Vector2> loop)
    {
        var area = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            var (p, q) = (loop[i], loop[(i + 1) % loop.Count]);
            area += p.X * q.Y - q.X * p.Y;
        }

        return area / 2f;
    }
}
