/*
 * Checks what is reported when a press cannot open a stroke. Refusals are collected from the
 * observable of DrawLineDomain and compared with the trace, which has to give the same reason in
 * its own wording.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Tests.Drawing;

/// <summary>A press that opens no stroke leaves a trace line and a refusal saying why.</summary>
public sealed class StrokeRefusalTests : IDisposable
{
    private readonly GameDriver _game = new();
    private readonly List<StrokeRefusal> _refusals = [];
    private readonly IDisposable _watch;

    /// <summary>
    /// Subscribes before any test presses the pointer, so the list holds every refusal from the
    /// first one on.
    /// </summary>
    public StrokeRefusalTests() => _watch = _game.Resolve<DrawLineDomain>().ObservableRefusal.Subscribe(_refusals.Add);

    public void Dispose()
    {
        // Ends the subscription before the game that feeds it is disposed.
        _watch.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void A_press_on_a_button_while_playing_is_refused_as_over_the_ui()
    {
        _game.StartStage();
        var button = _game.World.Find("ResetButton")!.GetRequiredComponent<RectTransform>().ScreenRect;
        _game.Game.Pointer.Press(new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2));
        // One tick lets the game handle the press; the refusal must come without a release.
        _game.Game.RunTicks(1);

        var refusal = Assert.Single(_refusals);
        Assert.Equal(StrokeRefusal.OverUi, refusal.Reason);
        Assert.True(refusal.AtPress);
        var traced = Assert.Single(_game.Events(TraceEvents.StrokeRefused));
        Assert.Equal("over_ui", traced["reason"].GetString());
        // No piece of the stage is involved, so the field is null. A refusal by a collider fills
        // it in.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, traced["by"].ValueKind);
        Assert.Empty(_game.Events(TraceEvents.StrokeStarted));
    }

    [Fact]
    public void A_press_in_the_ground_is_refused_naming_the_piece()
    {
        _game.StartStage();
        // Begins below the ground's top at −3.6 and ends above it, yet the whole drag gives just
        // one refusal.
        _game.Stroke(new Vector2(0, -4), new Vector2(0.3f, -3.4f));

        Assert.Equal(StrokeRefusal.InsideCollider, Assert.Single(_refusals).Reason);
        var traced = Assert.Single(_game.Events(TraceEvents.StrokeRefused));
        Assert.Equal("inside_collider", traced["reason"].GetString());
        Assert.False(string.IsNullOrEmpty(traced["by"].GetString()));
    }
}
