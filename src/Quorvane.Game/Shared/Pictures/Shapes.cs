using System.Numerics;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>
/// Signed distances to simple shapes in picture units (-1..1, y up): negative inside, positive outside.
/// Unions take the minimum, cut-outs the maximum with the negated distance.
/// </summary>
public static class Shapes
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A box of half size <paramref name="half"/> whose corners are rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A triangle with its corners in either turning order.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Edge(p, a, b), bc = Edge(p, b, c), ca = Edge(p, c, a);
        var inside = (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        var distance = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        return inside ? -distance : distance;
    }

    /// <summary>A ring stroke around <paramref name="center"/> from <paramref name="fromDegrees"/> counter-clockwise to <paramref name="toDegrees"/>.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        var d = p - center;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var sweep = Wrap(toDegrees - fromDegrees);
        if (Wrap(angle - fromDegrees) <= sweep)
            return MathF.Abs(d.Length() - radius) - halfWidth;
        return MathF.Min(
            Circle(p, center + OnCircle(fromDegrees, radius), halfWidth),
            Circle(p, center + OnCircle(toDegrees, radius), halfWidth));
    }

    public static Vector2 OnCircle(float degrees, float radius)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static float Edge(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
