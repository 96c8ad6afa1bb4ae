using System.Numerics;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Benchmarks;

/// <summary>
/// A long stroke in the sandbox whose every point is a corner (a small zig-zag along a serpentine): the
/// time from the end of the stroke through its first tick, and the ticks while it falls and lands.
/// </summary>
public static class LineLanding
{
    private const int LandingTicks = 300;
    private const int Samples = 5;

    public sealed record Figures(Measure.Spread Landing, Measure.Spread Finish, Measure.Spread FirstTick, Measure.Spread StrokeToBody);

    public static Figures Run(int points)
    {
        var landing = new List<double>();
        var finish = new List<double>();
        var firstTick = new List<double>();
        var strokeToBody = new List<double>();
        Measure.WarmUp(() => Sample(points, _ => { }));
        for (var s = 0; s < Samples; s++)
        {
            var (finished, first) = Sample(points, landing.Add);
            finish.Add(finished);
            firstTick.Add(first);
            strokeToBody.Add(finished + first);
        }

        return new Figures(Measure.SpreadOf(landing, "ms"), Measure.SpreadOf(finish, "ms"), Measure.SpreadOf(firstTick, "ms"), Measure.SpreadOf(strokeToBody, "ms"));
    }

    /// <summary>Draws the line in a fresh sandbox; times its finish and first tick, and hands over each landing tick's time.</summary>
    private static (double Finish, double FirstTick) Sample(int points, Action<double> landingTick)
    {
        using var game = new HeadlessGame(game: new GameOptions().WithSandbox());
        game.RunTicks(2);
        var drawing = game.Runtime.Scenes.Current!.Resolve<DrawLineDomain>();
        drawing.StartDrawing(Corner(0));
        for (var i = 1; i < points; i++)
            drawing.Drawing(Corner(i));
        var finished = Measure.Milliseconds(drawing.FinishDrawing);
        var first = Measure.Milliseconds(game.Runtime.Step);
        for (var t = 0; t < LandingTicks; t++)
            landingTick(Measure.Milliseconds(game.Runtime.Step));
        return (finished, first);
    }

    /// <summary>
    /// Rows of 200 points 0.025 apart, 0.12 between rows, along a gentle wave, each point 0.003 above or
    /// below it: a hand's jitter, under a pixel, that turns the line at every point.
    /// </summary>
    private static Vector3 Corner(int i)
    {
        var (row, along) = (i / 200, i % 200);
        var x = -2.5f + (row % 2 == 0 ? along : 199 - along) * 0.025f;
        return new Vector3(x, 2.5f + row * 0.12f + 0.02f * MathF.Sin(x * 3f) + (i % 2 == 0 ? 0.003f : -0.003f), 0);
    }
}
