using System.Numerics;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>How far a plank turning about its centre can turn each way before it meets a convex outline beside it.</summary>
internal static class PlankStops
{
    // A crossing this close to the start is the plank already touching the outline, not meeting it.
    private const float Touching = 1e-4f;

    /// <summary>
    /// The turns, in degrees from <paramref name="degrees"/>, at which a plank of <paramref name="size"/> centred on the
    /// origin first meets <paramref name="outline"/> (convex, outside the plank, around the same origin); infinite
    /// on a side where it never does.
    /// </summary>
    public static JointAngleLimits2D Around(Vector2 size, float degrees, IReadOnlyList<Vector2> outline)
    {
        var toPlank = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f);
        var obstacle = outline.Select(p => Vector2.Transform(p, toPlank)).ToArray();
        var plank = Outlines.Box(size);
        // Seen from the plank, the outline turns the other way.
        var turns = Crossings(obstacle, plank).Select(t => -t).Concat(Crossings(plank, obstacle)).ToList();
        var min = turns.Where(t => t < 0f).DefaultIfEmpty(float.NegativeInfinity).Max();
        var max = turns.Where(t => t > 0f).DefaultIfEmpty(float.PositiveInfinity).Min();
        return new JointAngleLimits2D(min * 180f / MathF.PI, max * 180f / MathF.PI);
    }

    /// <summary>
    /// The turns about the origin, in radians within one round either way, at which a corner of <paramref name="moving"/>
    /// crosses an edge of <paramref name="still"/>.
    /// </summary>
    private static IEnumerable<float> Crossings(Vector2[] moving, Vector2[] still)
    {
        foreach (var corner in moving)
        {
            var radius = corner.Length();
            var bearing = MathF.Atan2(corner.Y, corner.X);
            for (var i = 0; i < still.Length; i++)
            {
                var (a, b) = (still[i], still[(i + 1) % still.Length]);
                var along = b - a;
                var normal = Vector2.Normalize(new Vector2(along.Y, -along.X));
                var offset = Vector2.Dot(normal, a);
                if (MathF.Abs(offset) > radius)
                    continue;
                // The turned corner lies on the edge's line where radius × cos(bearing + turn − normal's bearing) = offset.
                var spread = MathF.Acos(offset / radius);
                foreach (var turn in new[] { spread, -spread }.Select(s => MathF.Atan2(normal.Y, normal.X) + s - bearing))
                {
                    var at = Vector2.Transform(corner, Matrix3x2.CreateRotation(turn));
                    var share = Vector2.Dot(at - a, along) / along.LengthSquared();
                    if (share is < 0f or > 1f)
                        continue;
                    var ahead = turn - MathF.Tau * MathF.Floor(turn / MathF.Tau);
                    if (ahead > Touching)
                        yield return ahead;
                    if (ahead < MathF.Tau - Touching)
                        yield return ahead - MathF.Tau;
                }
            }
        }
    }
}
