/*
 * Checks link markup from parsing to clicking. The first two tests call RichTextMarkup.Parse
 * directly and need no UI. The others place one LinkText through the Label helper, then ask it for
 * the link under a point, render it into a recording backend, or tap a Button on the same object.
 * Their expected coordinates follow from Label's rect, font size and markup, so a change there
 * shifts them all.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Engine.Tests.UI;

public class LinkTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("read <link=a>this</link> first", "read |this@a| first")]
    [InlineData("<link=https://x.invalid/p?q=1>page</link>", "page@https://x.invalid/p?q=1")]
    [InlineData("<link=a>one</link><link=b>two</link>", "one@a|two@b")]
    [InlineData("top\nsee <link=a>this</link>", "top/see |this@a")]
    public void Markup_splits_into_plain_runs_and_links_line_by_line(string markup, string runs)
    {
        var lines = RichTextMarkup.Parse(markup);

        // Flattens the parsed lines into one string: "/" between lines, "|" between runs, and
        // "text@id" for a link. A run counts as plain when its LinkId is null.
        Assert.Equal(runs, string.Join("/", lines.Select(l => string.Join("|", l.Select(r => r.LinkId is null ? r.Text : $"{r.Text}@{r.LinkId}")))));
    }

    /// <summary>
    /// Lines and columns count from 1. In "see &lt;link=a&gt;this" four characters precede the tag,
    /// so the fault is at column 5. An unclosed link is reported where it opens, not where the text
    /// or line ends.
    /// </summary>
    [Theory]
    [InlineData("see <link=a>this", "line 1, column 5: the link 'a' is not closed")]
    [InlineData("see this</link>", "line 1, column 9: a </link> closes no link")]
    [InlineData("ok\nsee <link=a this", "line 2, column 5: the link's '>' is missing")]
    [InlineData("<link=a></link>", "a link needs an id and a label")]
    [InlineData("<link=>this</link>", "a link needs an id and a label")]
    [InlineData("<link=a>x<link=b>y</link></link>", "the link 'a' holds another link")]
    [InlineData("<link=a>x\ny</link>", "line 1, column 1: the link 'a' is not closed on its line")]
    public void Broken_markup_is_an_error_naming_line_column_and_fault(string markup, string message)
    {
        var error = Assert.Throws<FormatException>(() => RichTextMarkup.Parse(markup));

        Assert.Contains(message, error.Message);
    }

    // At the fixture's window a canvas unit is a pixel; the headless measure gives a Latin letter half an em.
    // The label "ab" + link "cd" at 20 units is 40 wide, centred in 400: "ab" covers 180-200, "cd" 200-220;
    // its line is 20 high in the middle of the 40-unit rect: canvas y 10-30.
    [Theory]
    [InlineData(210, 20, "u")]
    [InlineData(201, 11, "u")]
    [InlineData(190, 20, null)]
    [InlineData(225, 20, null)]
    [InlineData(210, 5, null)]
    public void A_link_is_found_under_its_label_and_nowhere_else_before_and_after_a_frame_is_drawn(float x, float y, string? link)
    {
        using var ui = new UiFixture();
        var label = Label(ui);
        var point = ui.ScreenPoint(x, y);

        // Asked before anything is rendered, so the answer cannot depend on a layout that drawing
        // leaves behind. The same question after the render must agree.
        var before = label.LinkAt(point);
        ui.Runtime.Render(new RecordingRenderBackend());

        Assert.Equal(link, before);
        Assert.Equal(link, label.LinkAt(point));
    }

    [Fact]
    public void Links_are_drawn_in_their_colour_and_underlined_the_rest_in_the_text_colour()
    {
        using var ui = new UiFixture();
        var label = Label(ui);
        var backend = new RecordingRenderBackend();

        ui.Runtime.Render(backend);

        Assert.Equal([("ab", label.Color), ("cd", label.LinkColor)], backend.Texts.Select(t => (t.Text, t.Color)));
        // A single rect in the whole frame means that "ab" gets no underline. The one there is
        // starts at 200 and is 20 wide, exactly under "cd".
        var underline = Assert.Single(backend.Rects);
        Assert.Equal((200f, 20f, label.LinkColor), (underline.Rect.X, underline.Rect.Width, underline.Color));
    }

    [Fact]
    public void A_button_on_the_label_is_clicked_through_it()
    {
        using var ui = new UiFixture();
        var label = Label(ui);
        var clicks = 0;
        label.GameObject.AddComponent<Button>().ObservableClick.Subscribe(_ => clicks++);
        ui.AddEventSystem();

        // The point lies on the link "cd", where the label itself would find a link, yet the
        // Button on the same object must still get its click.
        ui.Pointer.Tap(ui.ScreenPoint(210, 20));
        ui.RunTicks(2);

        Assert.Equal(1, clicks);
    }

    private static LinkText Label(UiFixture ui)
    {
        var label = ui.Add<LinkText>("Label", ui.AddCanvas(), 0, 0, 400, 40);
        label.FontSize = 20;
        label.Color = Rgba.FromHex("#202020");
        label.Markup = "ab<link=u>cd</link>";
        // One tick runs before the label is handed out, so tests that need a Button or an event
        // system add them after it.
        ui.RunTicks(1);
        return label;
    }
}
