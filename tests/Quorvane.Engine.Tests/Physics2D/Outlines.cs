using System.Numerics;

namespace Quorvane.Engine.Tests.Physics2D;

/// <summary>Outlines of the kind the game makes: a drawn line turned into a closed stroke.</summary>
internal static class Outlines
{
    /// <summary>
    /// Left side forward, right side back, each point pushed out along its segment's normal: sharp turns
    /// make the inner side cross itself, as a drawn line's outline does.
    /// </summary>
    public static Vector2[] Stroke(IReadOnlyList<Vector2> line, float halfWidth)
    {
        var left = new Vector2[line.Count];
        var right = new Vector2[line.Count];
        for (var i = 0; i < line.Count; i++)
        {
            var from = line[Math.Max(0, i - 1)];
            var to = line[Math.Min(line.Count - 1, i + 1)];
            var along = Vector2.Normalize(to - from);
            var normal = new Vector2(-along.Y, along.X) * halfWidth;
            left[i] = line[i] + normal;
            right[i] = line[i] - normal;
        }

        return [.. left, .. right.Reverse()];
    }

    /// <summary>A zig-zag line of <paramref name="count"/> points, <paramref name="step"/> apart in x.</summary>
    public static Vector2[] ZigZag(int count, float step, float height) =>
        [.. Enumerable.Range(0, count).Select(i => new Vector2(i * step, i % 2 == 0 ? 0 : height))];

    /// <summary>A line that winds round a circle <paramref name="turns"/> times and so crosses itself.</summary>
    public static Vector2[] Spiral(int count, float radius, float turns) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var angle = i * turns * 2 * MathF.PI / (count - 1);
            var r = radius * (1 + 0.05f * angle);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        })];
}
