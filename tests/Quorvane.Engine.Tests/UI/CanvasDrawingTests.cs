/*
 * Builds canvases in a UI fixture, renders one frame into a recording backend and compares the
 * rectangles and texts it received. Elements are placed from the bottom left with y upwards, while
 * drawn positions count from the top left with y downwards, so expected values are flipped by the
 * screen height. The default screen measures 750 by 1334 pixels. The Image and Render helpers keep
 * the tests to hierarchy, colour and position.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public class CanvasDrawingTests
{
    private static readonly Rgba _red = new(1, 0, 0);
    private static readonly Rgba _green = new(0, 1, 0);
    private static readonly Rgba _blue = new(0, 0, 1);
    private static readonly Rgba _grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Rgba _black = new(0, 0, 0);

    [Fact]
    public void Elements_draw_depth_first_later_siblings_on_top_and_canvases_by_sort_order()
    {
        using var ui = new UiFixture();
        // Created first but given the higher sort order, so the grey image of the later canvas
        // must still be drawn before it.
        var hud = ui.AddCanvas("Hud", sortOrder: 1);
        var back = Image(ui, hud, _red);
        Image(ui, back, _green);
        var front = Image(ui, hud, _blue);
        // The two black images cover both ways of hiding an element, an inactive object and a
        // disabled component; neither colour may appear.
        Image(ui, front, _black).GameObject.SetActive(false);
        Image(ui, front, _black).Enabled = false;
        Image(ui, ui.AddCanvas("World labels", sortOrder: 0), _grey);

        var drawn = Render(ui).Rects.Select(r => r.Color);

        Assert.Equal([_grey, _red, _green, _blue], drawn);
    }

    [Fact]
    public void Canvas_group_alpha_reaches_every_child_and_nested_groups_multiply()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var panel = Image(ui, canvas, _red);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var card = Image(ui, panel, _green.WithAlpha(0.8f));
        card.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var caption = ui.Add<Text>("Caption", card, 0, 0, 10, 10);
        caption.Content = "hi";
        Image(ui, canvas, _blue);

        var frame = Render(ui);

        // The panel has 0.5, the card 0.8 × 0.5 × 0.5 = 0.2, and the blue image outside the groups
        // keeps 1. A group also fades the graphic on its own object.
        Assert.Equal([0.5f, 0.2f, 1f], frame.Rects.Select(r => r.Color.A));
        // The caption has full alpha of its own, so what remains is the product of the two groups,
        // 0.5 × 0.5.
        Assert.Equal(0.25f, Assert.Single(frame.Texts).Color.A);
    }

    [Fact]
    public void An_invisible_group_draws_nothing_below_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var panel = Image(ui, canvas, _red);
        // Zero alpha removes the panel and its child from the frame altogether; they are not sent
        // as transparent rectangles.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Image(ui, panel, _green);

        Assert.Empty(Render(ui).Rects);
    }

    /// <summary>
    /// Free space is 200 - 40 = 160 across and 100 - 20 = 80 down. Centring adds half of it, giving
    /// (180, 274), and right and bottom add all of it, giving (260, 314).
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 100, 234)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 180, 274)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 260, 314)]
    public void Text_aligns_inside_its_rect(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        using var ui = new UiFixture();
        // 200 × 100 pixels with its top-left corner at (100, 234); "abcd" measures 40 × 20.
        var text = ui.Add<Text>("Title", ui.AddCanvas(), 100, 1000, 200, 100);
        text.Content = "abcd";
        text.FontSize = 20;
        text.HorizontalAlignment = horizontal;
        text.VerticalAlignment = vertical;

        var drawn = Assert.Single(Render(ui).Texts);

        Assert.Equal(new Vector2(x, y), drawn.Position);
        Assert.Equal(20f, drawn.FontSize);
    }

    [Fact]
    public void A_label_draws_with_its_own_font_and_without_one_with_the_backends()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var kai = new FontAsset("kai.ttf");
        var (own, plain) = (ui.Add<Text>("Own", canvas, 0, 0, 100, 100), ui.Add<Text>("Plain", canvas, 0, 0, 100, 100));
        own.Content = plain.Content = "关卡";
        own.Font = kai;

        // A null font in the recorded text leaves the choice of font to the backend.
        Assert.Equal([kai, null], Render(ui).Texts.Select(t => t.Font));
    }

    [Fact]
    public void Each_line_of_centred_text_is_centred_on_its_own()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Title", ui.AddCanvas(), 100, 1000, 200, 100);
        text.Content = "ab\nabcd";
        text.FontSize = 20;
        text.VerticalAlignment = VerticalAlignment.Top;

        var lines = Render(ui).Texts.Select(t => (t.Text, t.Position));

        // "ab" is 20 wide and starts at 100 + (200 - 20) / 2 = 190, "abcd" is 40 wide and starts
        // at 180. The second line lies one font size, 20, lower.
        Assert.Equal([("ab", new Vector2(190, 234)), ("abcd", new Vector2(180, 254))], lines);
    }

    [Fact]
    public void Font_size_follows_the_canvas_scale_and_the_element_scale()
    {
        using var ui = new UiFixture(540, 960);
        var canvas = ui.AddCanvas();
        var plain = ui.Add<Text>("Plain", canvas, 0, 0, 100, 100);
        var panel = Image(ui, canvas, _red);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var pulsing = ui.Add<Text>("Pulsing", panel, 0, 0, 100, 100);
        plain.Content = pulsing.Content = "x";
        plain.FontSize = pulsing.FontSize = 20;

        var sizes = Render(ui).Texts.Select(t => t.FontSize).ToArray();

        // The canvas scale is 540 / 750 = 0.72, so size 20 becomes 14.4. The parent panel's scale
        // of 2 doubles that for the second label.
        Assert.Equal(14.4f, sizes[0], 1e-4f);
        Assert.Equal(28.8f, sizes[1], 1e-4f);
    }

    [Fact]
    public void An_image_hands_its_texture_and_screen_rect_to_the_backend()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Badge", ui.AddCanvas(), 10, 20, 30, 40);
        image.Texture = new Texture2D("badge", 2, 2);

        var drawn = Assert.Single(Render(ui).Rects);

        // The top edge is the screen height less the bottom offset and the height: 1334 - (20 +
        // 40).
        Assert.Equal(new ScreenRect(10, 1334 - 60, 30, 40), drawn.Rect);
        Assert.Same(image.Texture, drawn.Texture);
    }

    [Fact]
    public void A_graphic_on_a_plain_object_gets_a_centred_rect_transform()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();

        // The object is created with no size or position. The expected 100 by 100 rectangle is
        // centred: (750 - 100) / 2 = 325 and (1334 - 100) / 2 = 617.
        ui.World.CreateObject("Dot", canvas.Transform).AddComponent<Image>();

        Assert.Equal(new ScreenRect(325, 617, 100, 100), Assert.Single(Render(ui).Rects).Rect);
    }

    /// <summary>
    /// Takes a component as parent, so a returned image can hold the next one. The fixed rectangle
    /// does not matter to the callers, which compare colours or use the image as a parent.
    /// </summary>
    private static Image Image(UiFixture ui, Component parent, Rgba color)
    {
        var image = ui.Add<Image>("Image", parent, 0, 0, 100, 100);
        image.Color = color;
        return image;
    }

    private static RecordingRenderBackend Render(UiFixture ui)
    {
        var backend = new RecordingRenderBackend();
        ui.Runtime.Render(backend);
        return backend;
    }
}
