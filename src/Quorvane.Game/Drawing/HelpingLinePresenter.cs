using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Drawing;

/// <summary>Draws a dotted hint path through its route points.</summary>
public sealed class HelpingLinePresenter : Component
{
    public const float DotSpacing = 0.1f;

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

    /// <summary>Points every <paramref name="divisionDelta"/> of path length, starting with the first corner.</summary>
    public static Vector3[] InterpolatePoints(IReadOnlyList<Vector3> points, float divisionDelta)
    {
        if (points.Count == 0)
            return [];
        var result = new List<Vector3> { points[0] };
        var current = points[0];
        var remaining = divisionDelta;
        for (var i = 1; i < points.Count; i++)
        {
            var target = points[i];
            while (true)
            {
                var diff = target - current;
                var m = diff.Length();
                if (m <= remaining)
                {
                    remaining -= m;
                    current = target;
                    break;
                }

                current += Vector3.Normalize(diff) * remaining;
                result.Add(current);
                remaining = divisionDelta;
            }
        }

        return [.. result];
    }
}
