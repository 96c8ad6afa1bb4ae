/*
 * Checks how a path is turned into evenly spaced dots, including the limit on their number.
 */
using System.Numerics;
using Quorvane.Game.Drawing;

namespace Quorvane.Game.Tests.Drawing;

public sealed class HelpingLinePresenterTests
{
    [Fact]
    public void Dots_lie_every_spacing_along_the_path_across_its_corners()
    {
        var dots = HelpingLinePresenter.InterpolatePoints([Vector3.Zero, new(0.25f, 0f, 0f), new(0.25f, 0.2f, 0f)], 0.1f);

        // Spacing is measured along the path: the fourth dot, at length 0.3, lies 0.05 up the
        // second leg because the first is 0.25 long.
        Vector3[] expected = [Vector3.Zero, new(0.1f, 0f, 0f), new(0.2f, 0f, 0f), new(0.25f, 0.05f, 0f), new(0.25f, 0.15f, 0f)];
        Assert.Equal(expected.Length, dots.Length);
        Assert.All(expected.Zip(dots), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-5f, $"{pair.Second} is not {pair.First}"));
    }

    /// <summary>At x = 1e9 a step of 0.1 does not move a float: the dots are counted, not stepped until the end.</summary>
    [Fact]
    public void A_path_far_from_the_origin_gets_at_most_the_dots_a_path_may_have()
    {
        // Floats are 64 apart here, and 256 units would need 2,560 steps of 0.1.
        var dots = HelpingLinePresenter.InterpolatePoints([new(1e9f, 0f, 0f), new(1e9f + 256f, 0f, 0f)], 0.1f);

        Assert.Equal(HelpingLinePresenter.MaxDots, dots.Length);
        Assert.All(dots, d => Assert.InRange(d.X, 1e9f, 1e9f + 256f));
    }
}
