/*
 * Checks how anchors, pivots, sizes and scales turn into rectangles, both in canvas units (Rect, y
 * up) and in screen pixels (ScreenRect, y down). Tree builds the same four-part layout for nearly
 * every test, and the tests vary the window size, the scaler's match or a transform's scale.
 * Rectangles are read straight from the elements, with no tick or render between a change and the
 * reading, so the layout has to be up to date whenever it is asked for.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public class LayoutTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The reference size is 750 × 1334. Match 0 scales by width (540/750 = 0.72) and match 1 by
    /// height (960/1334 ≈ 0.71964). Between them the two ratios blend geometrically: for 1000 ×
    /// 1000 at 0.5, √(1.33333 × 0.749625) ≈ 0.99975, where a plain average would give about 1.0415.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.72f)]
    [InlineData(540, 960, 1f, 0.719640f)]
    [InlineData(1080, 1920, 0f, 1.44f)]
    [InlineData(1334, 750, 0f, 1.778667f)]
    [InlineData(1000, 1000, 0f, 1.333333f)]
    [InlineData(1000, 1000, 1f, 0.749625f)]
    [InlineData(1000, 1000, 0.5f, 0.999750f)]
    public void Anchored_elements_keep_their_canvas_places_at_every_window_size(int width, int height, float match, float scale)
    {
        using var ui = new UiFixture(width, height);
        var tree = new Tree(ui, match);

        Assert.Equal(scale, tree.Canvas.ScaleFactor, 1e-4f);
        // 200 × 100, 10 units in from the right and 20 down from the top.
        AssertRect(new ScreenRect(width - 210 * scale, 20 * scale, 200 * scale, 100 * scale), tree.Corner.ScreenRect);
        // Stretched over the canvas, 20 units in on every side.
        AssertRect(new ScreenRect(20 * scale, 20 * scale, width - 40 * scale, height - 40 * scale), tree.Inset.ScreenRect);
        // 10 × 10, 5 units in from the corner panel's bottom-left corner, under a plain object.
        AssertRect(new ScreenRect(width - 205 * scale, 105 * scale, 10 * scale, 10 * scale), tree.Child.ScreenRect);
    }

    [Fact]
    public void Resizing_the_window_lays_the_tree_out_again()
    {
        using var ui = new UiFixture(540, 960);
        var tree = new Tree(ui, match: 0f);
        // Read before resizing on purpose: a layout that was worked out once and kept would show
        // up as an unchanged rectangle afterwards.
        var before = tree.Child.ScreenRect;

        ui.World.Screen.Resize(1080, 1920);

        var after = tree.Child.ScreenRect;
        // Both window sides double, so the scale goes from 0.72 to 1.44 and each edge and length
        // doubles with it.
        AssertRect(new ScreenRect(before.X * 2, before.Y * 2, before.Width * 2, before.Height * 2), after);
    }

    /// <summary>
    /// The corner panel's top is 1334 − 20 = 1314 and its right side 750 − 10 = 740; taking off 200
    /// × 100 gives the minimum. The child's minimum lies 5 units further in on both axes.
    /// </summary>
    [Fact]
    public void Canvas_rect_is_in_canvas_units_with_y_up()
    {
        using var ui = new UiFixture();
        var tree = new Tree(ui, match: 0f);

        Assert.Equal(new Vector2(540, 1214), tree.Corner.Rect.Min);
        Assert.Equal(new Vector2(740, 1314), tree.Corner.Rect.Max);
        Assert.Equal(new Vector2(545, 1219), tree.Child.Rect.Min);
    }

    [Fact]
    public void Scale_grows_the_drawn_rect_about_the_pivot_and_carries_children()
    {
        using var ui = new UiFixture();
        var tree = new Tree(ui, match: 0f);
        var layout = tree.Child.Rect;

        // The corner panel's pivot is its top-right corner, which stays put.
        tree.Corner.Transform.LocalScale = new Vector3(2, 2, 1);

        AssertRect(new ScreenRect(340, 20, 400, 200), tree.Corner.ScreenRect);
        // The child's 5 unit offset and its size of 10 double as well: x = 340 + 10 = 350, and its
        // bottom is at 220 − 10 = 210, so its top is at 190.
        AssertRect(new ScreenRect(350, 190, 20, 20), tree.Child.ScreenRect);
        // Scale affects only what is drawn; the layout rectangle in canvas units must not move.
        Assert.Equal(layout, tree.Child.Rect);
    }

    [Fact]
    public void Bad_layout_values_are_rejected()
    {
        using var ui = new UiFixture();
        var tree = new Tree(ui, match: 0f);
        var scaler = tree.Canvas.Scaler;

        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.Match = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.Match = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.ReferenceResolution = new Vector2(0, 1334));
        Assert.Throws<ArgumentOutOfRangeException>(() => tree.Corner.AnchorMax = new Vector2(1.2f, 1));
        // A refused value must leave the property as it was, not half applied.
        Assert.Equal(0f, scaler.Match);
        Assert.Equal(Vector2.One, tree.Corner.AnchorMax);
    }

    [Fact]
    public void An_element_outside_a_canvas_says_so()
    {
        using var ui = new UiFixture();
        var stray = ui.World.CreateObject("Stray").AddComponent<RectTransform>();

        // Creating the element is allowed; the error comes when its screen rectangle is asked for,
        // and goes straight to the caller.
        var error = Assert.Throws<InvalidOperationException>(() => stray.ScreenRect);

        Assert.Contains("'Stray'", error.Message);
    }

    /// <summary>
    /// Compares edge by edge with a tolerance, because scaled values such as 210 × 0.71964 are not
    /// exact in float.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }

    /// <summary>A corner panel, a stretched inset panel, and a child of the corner panel under a plain object.</summary>
    private sealed class Tree
    {
        public Tree(UiFixture ui, float match)
        {
            Canvas = ui.AddCanvas();
            Canvas.Scaler.Match = match;

            Corner = Element(ui, "Corner", Canvas.Transform);
            // With anchors and pivot all at the top-right, the position below is the distance
            // between the two top-right corners, negative for inwards.
            Corner.AnchorMin = Corner.AnchorMax = Corner.Pivot = Vector2.One;
            Corner.AnchoredPosition = new Vector2(-10, -20);
            Corner.SizeDelta = new Vector2(200, 100);

            Inset = Element(ui, "Inset", Canvas.Transform);
            Inset.AnchorMin = Vector2.Zero;
            Inset.AnchorMax = Vector2.One;
            // With stretched anchors the size is added to the parent's: 40 less per axis, shared
            // evenly by the centred pivot, leaves 20 on every side.
            Inset.SizeDelta = new Vector2(-40, -40);

            // Has no RectTransform of its own, so the child's anchors must look past it to the
            // corner panel.
            var holder = ui.World.CreateObject("Holder", Corner.Transform);
            Child = Element(ui, "Child", holder.Transform);
            Child.AnchorMin = Child.AnchorMax = Child.Pivot = Vector2.Zero;
            Child.AnchoredPosition = new Vector2(5, 5);
            Child.SizeDelta = new Vector2(10, 10);
        }

        public Canvas Canvas { get; }
        public RectTransform Corner { get; }
        public RectTransform Inset { get; }
        public RectTransform Child { get; }

        private static RectTransform Element(UiFixture ui, string name, Transform parent) =>
            ui.World.CreateObject(name, parent).AddComponent<RectTransform>();
    }
}
