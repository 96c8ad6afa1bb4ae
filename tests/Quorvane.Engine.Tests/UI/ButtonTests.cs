/*
 * Tests clicks, the pressed tint and pointer queries by feeding a fake pointer and running ticks.
 * Scene builds the button under test and counts its clicks; its Drag turns a list of points into a
 * press, moves and a release, with a tick after each so that the event system sees every step.
 * Probe plays the part of game code that asks about the UI during its own Update. Errors raised
 * inside components do not reach the test directly but are taken from the fixture as faults.
 */
using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Keyed by name because attribute arguments cannot hold delegates. The cover spans the whole
    /// 750 × 1334 canvas and is added after the button, so it lies on top as a later sibling.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Blockers = new()
    {
        ["button not interactable"] = s => s.Button.Interactable = false,
        ["group not interactable"] = s => s.Group.Interactable = false,
        ["button disabled"] = s => s.Button.Enabled = false,
        ["image drawn over it"] = s => s.Ui.Add<Image>("Cover", s.Canvas, 0, 0, 750, 1334),
    };

    /// <summary>
    /// Only the two ends of the path matter: leaving the button and coming back still clicks, while
    /// a press begun outside never does, even if the pointer is over the button for a tick before
    /// the release.
    /// </summary>
    [Theory]
    [InlineData(new[] { "over", "over" }, 1)]
    [InlineData(new[] { "outside", "over" }, 0)]
    [InlineData(new[] { "over", "outside" }, 0)]
    [InlineData(new[] { "over", "outside", "over" }, 1)]
    [InlineData(new[] { "outside", "over", "over" }, 0)]
    public void A_click_is_a_press_and_a_release_both_over_the_button(string[] path, int clicks)
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);

        scene.Drag(path.Select(p => p == "over" ? scene.Over : scene.Outside).ToArray());

        Assert.Equal(clicks, scene.Clicks);
    }

    [Fact]
    public void A_tap_within_one_tick_clicks_the_button_and_leaves_it_released()
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);

        ui.Pointer.Tap(scene.Over);
        ui.RunTicks(1);
        // A second tick gives a repeated click, or a press left hanging, the chance to show.
        ui.RunTicks(1);

        Assert.Equal(1, scene.Clicks);
        Assert.False(scene.Button.IsPressed);
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    [InlineData("image drawn over it")]
    public void No_click_reaches_a_button_that_cannot_take_it(string blocker)
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);

        Blockers[blocker](scene);
        scene.Drag(scene.Over, scene.Over);

        Assert.Equal(0, scene.Clicks);
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_released()
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);
        // A colour other than white shows that the tint multiplies the image's own colour: 0.8 ×
        // (1, 0.5, 0.5) = (0.8, 0.4, 0.4).
        scene.Image.Color = new Rgba(1f, 0.5f, 0.5f);

        ui.Pointer.Press(scene.Over);
        ui.RunTicks(1);
        var pressed = Render(ui);
        ui.Pointer.Release(scene.Over);
        ui.RunTicks(1);
        var released = Render(ui);

        Assert.Equal(new Rgba(0.8f, 0.4f, 0.4f), pressed);
        Assert.Equal(new Rgba(1f, 0.5f, 0.5f), released);
        Assert.False(scene.Button.IsPressed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Game_code_sees_the_pointer_over_ui_in_the_tick_a_press_begins_whatever_the_update_order(bool gameCodeFirst)
    {
        using var ui = new UiFixture();
        Probe? probe = null;
        // Creation order sets the update order here, so the probe is made either before the
        // scene's event system or after it.
        if (gameCodeFirst)
            probe = ui.World.CreateObject("Game").AddComponent<Probe>();
        var scene = new Scene(ui);
        probe ??= ui.World.CreateObject("Game").AddComponent<Probe>();
        // Must run before the first tick, since the probe's Update uses both references, and after
        // the scene exists, since it needs the event system.
        probe.Setup(ui.Runtime.Pointer, scene.System);

        scene.Drag(scene.Outside, scene.Outside);
        scene.Drag(scene.Over, scene.Over);

        // One entry per press, in order: the drag outside gives false and the drag over the button
        // gives true.
        Assert.Equal([false, true], probe.OverUiWhenPressBegan);
        Assert.Equal(1, scene.Clicks);
    }

    [Fact]
    public void A_button_without_a_graphic_says_what_it_needs()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var bare = ui.World.CreateObject("Bare", canvas.Transform);

        // The fault is there without a tick being run, so the check belongs to adding the
        // component.
        bare.AddComponent<Button>();

        var error = Assert.IsType<InvalidOperationException>(Assert.Single(ui.TakeFaults()).Exception);
        Assert.Contains("'Bare' needs an Image or Text", error.Message);
    }

    [Fact]
    public void An_event_system_without_a_pointer_says_so()
    {
        using var ui = new UiFixture();
        // Added by hand because the fixture's AddEventSystem yields a system that works; here the
        // missing pointer is noticed on the first tick.
        ui.World.CreateObject("EventSystem").AddComponent<UiEventSystem>();

        ui.RunTicks(1);

        var error = Assert.IsType<InvalidOperationException>(Assert.Single(ui.TakeFaults()).Exception);
        Assert.Contains("has no Pointer", error.Message);
    }

    /// <summary>
    /// Holds only for a frame with exactly one rectangle; the button's label is recorded among the
    /// texts and does not count.
    /// </summary>
    private static Rgba Render(UiFixture ui)
    {
        var backend = new RecordingRenderBackend();
        ui.Runtime.Render(backend);
        return Assert.Single(backend.Rects).Color;
    }

    /// <summary>A labelled button in a canvas group, and an event system.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The image has to be on the object before the button, which raises an error without a
        /// graphic. The label covers the whole button, so the tests also show that it does not
        /// swallow the click.
        /// </summary>
        public Scene(UiFixture ui)
        {
            Ui = ui;
            Canvas = ui.AddCanvas();
            Image = ui.Add<Image>("Play", Canvas, 200, 200, 100, 100);
            Group = Image.GameObject.AddComponent<CanvasGroup>();
            Button = Image.GameObject.AddComponent<Button>();
            ui.Add<Text>("Label", Image, 0, 0, 100, 100).Content = "Play";
            Button.ObservableClick.Subscribe(_ => Clicks++);
            System = ui.AddEventSystem();
        }

        public UiFixture Ui { get; }
        public Canvas Canvas { get; }
        public Image Image { get; }
        public CanvasGroup Group { get; }
        public Button Button { get; }
        public UiEventSystem System { get; }
        public int Clicks { get; private set; }
        /// <summary>
        /// The button spans 200 to 300 on both axes in canvas units, so 250 is its centre and x =
        /// 400 is clear of it.
        /// </summary>
        public Vector2 Over => Ui.ScreenPoint(250, 250);
        public Vector2 Outside => Ui.ScreenPoint(400, 250);

        /// <summary>Presses at the first point, moves through the others a tick each, and releases at the last.</summary>
        public void Drag(params Vector2[] path)
        {
            // Needs at least two points, as the range below throws for one. Two points leave that
            // range empty and take two ticks; each point between adds one.
            Ui.Pointer.Press(path[0]);
            Ui.RunTicks(1);
            foreach (var point in path[1..^1])
            {
                Ui.Pointer.MoveTo(point);
                Ui.RunTicks(1);
            }

            Ui.Pointer.Release(path[^1]);
            Ui.RunTicks(1);
        }
    }

    /// <summary>Game code that asks whether a press began over the UI.</summary>
    private sealed class Probe : Component
    {
        private Pointer _pointer = null!;
        private UiEventSystem _system = null!;

        public List<bool> OverUiWhenPressBegan { get; } = [];

        public void Setup(Pointer pointer, UiEventSystem system) => (_pointer, _system) = (pointer, system);

        protected internal override void Update()
        {
            // Began holds only in the tick a press starts, so the list gets one entry per press
            // however long it is held.
            if (_pointer.Began)
                OverUiWhenPressBegan.Add(_system.IsPointerOverUi());
        }
    }
}
