using System.Numerics;
using Quorvane.Game.Drawing;
using Quorvane.Game.Drawing.LineModel;

namespace Quorvane.Benchmarks;

/// <summary>Cost of one more point on a line that already has 2,000: the mesh update and the outline.</summary>
public static class LineAppend
{
    public static Measure.Result Run()
    {
        DrawnLineModelGenerateDomain? line = null;
        var k = 0;
        void Fresh()
        {
            line = new DrawnLineModelGenerateDomain(DrawLineDomain.LineHeight, DrawLineDomain.LineDepth);
            for (k = 0; k < 2000; k++)
                line.AppendPoint(Point(k));
        }

        Fresh();
        return Measure.PerCall(
            () =>
            {
                // Keep the line at about 2,000 points.
                if (k >= 2050)
                    Fresh();
                line!.AppendPoint(Point(k++));
                _ = line.GetPolygonColliderPath();
            },
            calls: 50, samples: 15, unit: "µs", fromSeconds: s => s * 1e6);
    }

    private static Vector3 Point(int i) => new(i * 0.012f, MathF.Sin(i * 0.05f) * 0.5f, 0);
}
