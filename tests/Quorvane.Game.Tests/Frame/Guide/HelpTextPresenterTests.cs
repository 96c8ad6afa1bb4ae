using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame.Guide;
using Quorvane.Game.Hosting;

namespace Quorvane.Game.Tests.Frame.Guide;

/// <summary>A help caption placed in stage 1: mirrored and tilted on the right half, gone at the first stroke.</summary>
public sealed class HelpTextPresenterTests : IDisposable
{
    private static readonly Vector3 Offset = new(0.8f, 0.4f, 0f);

    private readonly GameDriver _game = new(options: new GameOptions());

    public void Dispose() => _game.Dispose();

    /// <summary>An anchor at (<paramref name="anchorX"/>, 1) holding the presenter, whose child is the caption at <see cref="Offset"/>.</summary>
    private HelpTextPresenter Place(float anchorX)
    {
        HelpTextPresenter presenter = null!;
        _game.Game.Invoke(() => _game.Game.Runtime.Scenes.Current!.Instantiate(new Template("HelpAnchor", (world, parent) =>
        {
            var anchor = world.CreateObject("HelpAnchor", parent);
            anchor.Transform.Position = new Vector3(anchorX, 1f, 0f);
            var help = world.CreateObject("Help", anchor.Transform);
            var caption = world.CreateObject("Caption", help.Transform);
            caption.Transform.LocalPosition = Offset;
            presenter = help.AddComponent<HelpTextPresenter>();
            presenter._helpText = caption.Transform;
            return anchor;
        })));
        _game.RunTicks(1);
        return presenter;
    }

    [Theory]
    [InlineData(0f, 0.8f, 0f)]
    [InlineData(0.1f, -0.8f, 15f)]
    [InlineData(2f, -0.8f, 15f)]
    [InlineData(-1.5f, 0.8f, 0f)]
    public void A_caption_anchored_on_the_right_half_is_mirrored_about_its_anchor_and_tilted(float anchorX, float captionX, float degrees)
    {
        var caption = Place(anchorX)._helpText;

        Assert.Equal(new Vector3(captionX, Offset.Y, 0f), caption.LocalPosition);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(expected, caption.LocalRotation) > 0.99999f, $"turned {caption.LocalRotation}, not {degrees}° about z");
    }

    [Fact]
    public void The_first_stroke_hides_the_caption_and_a_press_that_opens_no_stroke_does_not()
    {
        var presenter = Place(0.5f);
        _game.StartStage();

        _game.Tap(new Vector2(0f, 0.6f));
        Assert.True(presenter.GameObject.ActiveSelf, "a press in the no-drawing area opens no stroke");

        _game.Press(new Vector2(-1.5f, -1f));
        Assert.False(presenter.GameObject.ActiveSelf);
        Assert.True(presenter.Transform.Parent!.GameObject.ActiveSelf, "the anchor stays");
        _game.Release();
    }
}
