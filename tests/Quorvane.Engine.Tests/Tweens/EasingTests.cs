/*
 * Checks the easing curves as pure functions, by value at sample times and at both ends.
 */
using Quorvane.Engine.Tweens;

namespace Quorvane.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The four OutBounce samples land on the curve's four separate arcs, so a wrong constant in
    /// one arc fails its own row; at 0.5, 7.5625 × (0.5 − 1.5/2.75)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Evaluate(t), 1e-5f);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBounce)]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, ease.Evaluate(0f), 1e-6f);
        Assert.Equal(1f, ease.Evaluate(1f), 1e-6f);
    }
}
