/*
 * Times appending a point to a long drawn line and then asking for its collider outline, as one
 * call, and returns the median in microseconds.
 */
using System.Numerics;
using Quorvane.Game.Drawing;
using Quorvane.Game.Drawing.LineModel;

namespace Quorvane.Benchmarks;

/// <summary>Cost of one more point on a line that already has 2,000: the mesh update and the outline.</summary>
public static class LineAppend
{
    private const int Points = 2000;
    private const int Appends = 20;

    public static Measure.Result Run()
    {
        DrawnLineModelGenerateDomain line = null!;
        var next = 0;
        return Measure.PerCall(
            setup: () =>
            {
                // A fresh line for each sample keeps the lengths comparable: the timed calls
                // append points 2,000 to 2,019, and the next sample starts again from 2,000.
                line = new DrawnLineModelGenerateDomain(DrawLineDomain.LineHeight, DrawLineDomain.LineDepth);
                for (next = 0; next < Points; next++)
                    line.AppendPoint(Point(next));
            },
            action: () =>
            {
                line.AppendPoint(Point(next++));
                _ = line.GetPolygonColliderPath();
            },
            calls: Appends, samples: 15, unit: "µs", fromSeconds: s => s * 1e6);
    }

    private static Vector3 Point(int i) => new(i * 0.012f, MathF.Sin(i * 0.05f) * 0.5f, 0);
}
