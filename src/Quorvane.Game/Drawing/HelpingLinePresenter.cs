using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Drawing;

/// <summary>Draws a dotted hint path through its route points.</summary>
public sealed class HelpingLinePresenter : Component
{
    public const float DotSpacing = 0.1f;

    /// <summary>The most dots a path draws, however long it is.</summary>
    public const int MaxDots = 1000;

    [Inject] private readonly DiContainer _container = null!;

    /// <summary>The corners of the hint path, in order.</summary>
    public Transform[] RoutePoints { get; set; } = [];

    /// <summary>One dot of the path.</summary>
    public Template HelpingLineDot { get; set; } = null!;

    protected override void Awake()
    {
        var points = InterpolatePoints(RoutePoints.Select(t => t.Position).ToArray(), DotSpacing);
        for (var i = 0; i < points.Length; i++)
        {
            var dot = _container.Instantiate(HelpingLineDot, Transform);
            dot.Transform.Position = points[i];
            if (points.Length < 2)
                continue;
            var along = i == 0 ? points[1] - points[0]
                : i == points.Length - 1 ? points[i] - points[i - 1]
                : points[i + 1] - points[i - 1];
            dot.Transform.SetUpDirection(new Vector2(along.X, along.Y));
        }
    }

    /// <summary>
    /// Points every <paramref name="divisionDelta"/> of path length, starting with the first corner, at most
    /// <see cref="MaxDots"/>. Each dot is placed at its own distance along the path, so a path far from the
    /// origin, where a small step no longer moves a float, still ends.
    /// </summary>
    public static Vector3[] InterpolatePoints(IReadOnlyList<Vector3> points, float divisionDelta)
    {
        if (points.Count == 0)
            return [];
        var lengths = Enumerable.Range(1, points.Count - 1).Select(i => Vector3.Distance(points[i - 1], points[i])).ToArray();
        var count = (int)MathF.Min(MathF.Floor(lengths.Sum() / divisionDelta) + 1f, MaxDots);
        var result = new Vector3[count];
        var (segment, segmentStart) = (0, 0f);
        for (var k = 0; k < count; k++)
        {
            var along = k * divisionDelta;
            while (segment < lengths.Length - 1 && along > segmentStart + lengths[segment])
                segmentStart += lengths[segment++];
            result[k] = segment == lengths.Length || lengths[segment] == 0f
                ? points[segment]
                : Vector3.Lerp(points[segment], points[segment + 1], MathF.Min((along - segmentStart) / lengths[segment], 1f));
        }

        return result;
    }
}
