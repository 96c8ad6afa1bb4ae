/*
 * Puts one label on a canvas in a PlayLoopRig and samples its height and vertical scale at chosen
 * times of the pop. Label builds it and runs the first tick, so every time in the tests counts
 * from the start of the animation. One cycle lasts 1.75 seconds, and the repeat test derives its
 * sample times from that.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Guide;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.PlayLoop;

namespace Quorvane.Game.Tests.Frame.Guide;

/// <summary>A marker label's pop on a canvas, sampled at the moments its steps meet.</summary>
public sealed class AnnotationUiPresenterTests : IDisposable
{
    /// <summary>
    /// Not zero, so a jump to a fixed height instead of one relative to the label's place would
    /// show: the top is 40 + 25 = 65.
    /// </summary>
    private const float BaseY = 40f;
    private const float Tolerance = 0.02f;

    private readonly PlayLoopRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private AnnotationUiPresenter Label(bool playOnce)
    {
        var canvas = _rig.Build(new Template("Canvas", (world, parent) =>
        {
            var go = UiBuilding.Canvas(world, "Canvas", 0, parent);
            var label = world.CreateObject("Label", go.Transform);
            UiBuilding.Place(label, UiBuilding.Center, new Vector2(0, BaseY), new Vector2(200, 60));
            // Set while the label is being built, so the value is there before the first tick
            // starts the pop.
            label.AddComponent<AnnotationUiPresenter>()._playOnce = playOnce;
            return go;
        }));
        // The pop starts in the first tick; times below count from there.
        _rig.RunTicks(1);
        return canvas.GetComponentsInChildren<AnnotationUiPresenter>().Single();
    }

    private static (float Y, float ScaleY) State(AnnotationUiPresenter label) =>
        (label.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition.Y, label.Transform.LocalScale.Y);

    // Seconds from the start: squat 0–0.1, jump 0.1–0.3, stretch 0.2–0.4, fall 0.4–0.65, wobble to 0.85, rest to 1.75.
    [Theory]
    [InlineData(0.1, BaseY, 0.8f)]
    [InlineData(0.3, BaseY + 25f, 1.05f)]
    [InlineData(0.4, BaseY + 25f, 1.3f)]
    [InlineData(0.65, BaseY, 0.9f)]
    [InlineData(0.75, BaseY, 1.1f)]
    [InlineData(1.5, BaseY, 1f)]
    public void The_pop_squats_jumps_stretches_lands_and_wobbles_to_rest(double seconds, float y, float scaleY)
    {
        var label = Label(playOnce: true);
        _rig.RunSeconds(seconds);

        var state = State(label);
        // The jump is 25 units high, so the scale's tolerance is stretched by 25, to 0.5 units.
        Assert.Equal(y, state.Y, Tolerance * 25f);
        Assert.Equal(scaleY, state.ScaleY, Tolerance);
        Assert.Equal(1f, label.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.8f)]
    public void Played_once_it_rests_at_full_height_otherwise_it_squats_again_after_a_second(bool playOnce, float scaleYAt1850ms)
    {
        var label = Label(playOnce);
        // A second cycle starts at 1.75, so this is 0.1 into it, the end of the squat. The next
        // sample, at 2.05, is 0.3 into it, the top of the jump.
        _rig.RunSeconds(1.85);
        Assert.Equal(scaleYAt1850ms, State(label).ScaleY, Tolerance);

        _rig.RunSeconds(0.2);
        Assert.Equal(playOnce ? BaseY : BaseY + 25f, State(label).Y, 0.5f);
        // At 4.05 seconds a repeating label is 0.55 into its third cycle, in the middle of the
        // fall, so it cannot be mistaken for one at rest.
        _rig.RunSeconds(2);
        Assert.Equal(playOnce, State(label) == (BaseY, 1f));
    }

    [Fact]
    public void A_disabled_label_stops_where_it_is()
    {
        var label = Label(playOnce: false);
        // Half a second is in the middle of the fall, where a label that kept running would soon
        // show other values.
        _rig.RunSeconds(0.5);
        label.Enabled = false;
        var stopped = State(label);

        _rig.RunSeconds(2);

        Assert.Equal(stopped, State(label));
    }
}
