/*
 * Checks scrolling, paging, clipping and pager dots by moving a scripted pointer tick by tick.
 * PagesScene builds a masked viewport with four pages of 750 units, a button on each and, when
 * asked, a PagedScrollView. ContentX is the main measure: it runs from 0 at the first page to 750
 * - 3000 = -2250 at the last. Pointer changes take effect when ticks run, so each press, move or
 * release is followed by ticks before the next one or a check.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// The content follows the pointer one to one from the press onwards: -300 gives -300, with
    /// nothing lost to the distance that starts a drag. Pulling right at the first page stays at 0,
    /// and -3000 stops at -2250.
    /// </summary>
    [Theory]
    [InlineData(-300f, -300f)]
    [InlineData(200f, 0f)]
    [InlineData(-3000f, -2250f)]
    public void A_drag_moves_the_content_with_the_pointer_and_stops_at_either_end(float dragged, float contentX)
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: false);
        view.Scroll.Inertia = false;

        view.Drag(from: 375, by: dragged, ticks: 10);
        ui.RunSeconds(1);

        Assert.Equal(contentX, view.ContentX, 1e-3f);
    }

    [Fact]
    public void A_drag_moves_the_content_by_canvas_units_in_a_window_of_another_size()
    {
        // 540 pixels across show the 750 units of the canvas: a unit is 0.72 pixels.
        using var ui = new UiFixture(540, 960);
        var view = new PagesScene(ui, paged: false);
        view.Scroll.Inertia = false;

        ui.Pointer.Press(new Vector2(400, 300));
        ui.RunTicks(1);
        ui.Pointer.MoveTo(new Vector2(300, 300));
        ui.RunTicks(1);
        // The pointer has gone 400 - 184 = 216 pixels, and 216 / 0.72 = 300 units. The last 116
        // pixels arrive with the release itself, so that sample must still move the content.
        ui.Pointer.Release(new Vector2(184, 300));
        ui.RunTicks(1);

        Assert.Equal(-300f, view.ContentX, 1e-3f);
    }

    [Fact]
    public void A_fling_glides_on_after_release_slows_down_and_stops()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: false);

        view.Drag(from: 600, by: -200, ticks: 5);
        var released = view.ContentX;
        var steps = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            var before = view.ContentX;
            ui.RunSeconds(0.25);
            // Measured as before minus after, so a glide to the left gives positive steps.
            steps.Add(before - view.ContentX);
        }

        Assert.Equal(-200f, released, 1e-3f);
        Assert.True(steps[0] > 50f, $"it glided only {steps[0]} in the first quarter second");
        // Each quarter second must cover strictly less than the one before. Two steps of zero
        // would fail, so the glide has to last into the sixth step.
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.Second < p.First), $"the glide does not slow down: {string.Join(", ", steps)}");
        ui.RunSeconds(5);
        Assert.Equal(0f, view.Scroll.Velocity);
        Assert.InRange(view.ContentX, -2250f, released - 100f);
    }

    [Fact]
    public void A_fling_towards_an_end_stops_there()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: false);

        // 600 units in three ticks is fast enough to carry the content over the remaining 1650 to
        // the end, where the velocity must drop to 0 too.
        view.Drag(from: 700, by: -600, ticks: 3);
        ui.RunSeconds(5);

        Assert.Equal(-2250f, view.ContentX, 1e-3f);
        Assert.Equal(0f, view.Scroll.Velocity);
    }

    /// <summary>
    /// The page is the distance divided by 750, rounded and kept within 0 to 3: 1200 / 750 = 1.6
    /// gives 2. Exact halves go to the even page, so 0.5 gives 0 and 1.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(-1200f, 2)]
    [InlineData(-400f, 1)]
    [InlineData(-375f, 0)]
    [InlineData(-1125f, 2)]
    [InlineData(-3000f, 3)]
    [InlineData(300f, 0)]
    public void The_end_of_a_drag_slides_to_the_nearest_page(float dragged, int page)
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: true);
        var pages = new List<int>();
        // Subscribing delivers the current page at once, which is why the expected list starts
        // with 0. A drag across several pages then reports just the one it settles on.
        view.Pages.ObservablePage.Subscribe(pages.Add);

        // Slow enough that the drag's end is its place; the glide would carry on, but the page stops it.
        view.Drag(from: 375, by: dragged, ticks: 60);
        ui.RunSeconds(PagedScrollView.SlideSeconds + 0.1);

        Assert.Equal(-750f * page, view.ContentX, 1e-3f);
        Assert.Equal(page == 0 ? [0] : [0, page], pages);
        ui.RunSeconds(1);
        Assert.Equal(-750f * page, view.ContentX, 1e-3f);
    }

    [Fact]
    public void Moving_a_page_by_code_slides_there_and_stays_within_the_pages()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: true);

        Assert.Equal(4, view.Pages.PageCount);
        view.Pages.MovePage(2);
        ui.RunSeconds(PagedScrollView.SlideSeconds / 2);
        var halfway = view.ContentX;
        ui.RunSeconds(PagedScrollView.SlideSeconds);

        // Strictly between start and target, which shows a slide under way and not a jump.
        Assert.InRange(halfway, -1499f, -1f);
        Assert.Equal(-1500f, view.ContentX, 1e-3f);
        // The last page has index 3, so a move to 7 ends there.
        view.Pages.MovePage(7);
        ui.RunSeconds(1);
        Assert.Equal((3, -2250f), (view.Pages.Page, view.ContentX));
    }

    /// <summary>
    /// A move of 6 is still a click and leaves the content at 0. A move of 40 becomes a drag, which
    /// slides back to page 0 since 40 / 750 is far below a half. The pointer ends at 160, still on
    /// the button, so the click is lost to the drag and not to leaving the button.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(6f, 1)]
    [InlineData(40f, 0)]
    public void A_press_on_a_button_in_the_view_clicks_it_unless_it_moves_into_a_drag(float moved, int clicks)
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: true);

        view.Drag(from: 200, by: -moved, ticks: 4);
        ui.RunSeconds(1);

        Assert.Equal(clicks, view.Clicks[0]);
        Assert.Equal(0f, view.ContentX);
    }

    [Fact]
    public void A_tap_within_one_tick_clicks_a_button_in_the_view()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: true);

        // Press and release arrive in one sample, so the view never sees the pointer held down and
        // must not swallow the click.
        ui.Pointer.Tap(ui.ScreenPoint(200, 950));
        ui.RunTicks(2);

        Assert.Equal([1, 0, 0, 0], view.Clicks);
    }

    [Fact]
    public void Only_what_lies_inside_the_viewport_takes_a_press()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: true);
        view.Pages.MovePage(1);
        ui.RunSeconds(1);

        // Page 1's button now stands where page 0's stood, its top above the viewport.
        ui.Pointer.Tap(ui.ScreenPoint(200, 1020));
        ui.RunTicks(2);
        ui.Pointer.Tap(ui.ScreenPoint(200, 950));
        ui.RunTicks(2);

        Assert.Equal([0, 1, 0, 0], view.Clicks);
    }

    [Fact]
    public void The_content_draws_clipped_to_the_viewport_and_masks_inside_masks_clip_to_their_overlap()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: false);
        // Inside button 0, whose corner is at (100, 850), this lands at 200 to 600 across and 950
        // to 1350 up.
        var inner = ui.Add<Image>("Inner", view.Buttons[0], 100, 100, 400, 400);
        inner.GameObject.AddComponent<RectMask>();
        var innerChild = ui.Add<Image>("Inner child", inner, 0, 0, 50, 50);
        var after = ui.Add<Image>("After", view.Scroll.Canvas(), 0, 0, 10, 10);

        var frame = new RecordingRenderBackend();
        ui.Runtime.Render(frame);

        // Screen y runs downwards in a window 1334 high, so the viewport's top edge, 1000 up, is
        // at 334.
        var viewport = new ScreenRect(0, 1334 - 1000, 750, 600);
        // Looks clips up by drawn rect. ToDictionary throws on a repeated key, so no two images in
        // this scene may share the same rect.
        var clipOf = frame.Rects.ToDictionary(r => r.Rect, r => r.Clip);
        Assert.Equal(viewport, clipOf[view.Buttons[0].RectTransform.ScreenRect]);
        // The inner mask, 950..1350 up, overlaps the viewport's top 50.
        Assert.Equal(new ScreenRect(200, 1334 - 1000, 400, 50), clipOf[innerChild.RectTransform.ScreenRect]);
        // This image is drawn after the masked content but outside it, so the clip must have been
        // lifted by then.
        Assert.Null(clipOf[after.RectTransform.ScreenRect]);
    }

    [Fact]
    public void Pager_dots_follow_the_page_and_a_tap_on_a_dot_slides_to_its_page()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: true);
        var holder = ui.Add<Image>("Dots", view.Scroll.Canvas(), 0, 0, 400, 50);
        var dots = Enumerable.Range(0, 4).Select(i =>
        {
            var dot = ui.Add<Image>($"Dot {i}", holder, i * 100, 0, 50, 50).GameObject.AddComponent<Toggle>();
            return dot;
        }).ToArray();
        holder.GameObject.AddComponent<PagerDots>().Follow(view.Pages, dots);

        // Copied into an array now, because a bare Select would be evaluated in the assertion and
        // show the final state.
        var atStart = dots.Select(d => d.IsOn).ToArray();
        view.Drag(from: 375, by: -800, ticks: 60);
        ui.RunSeconds(1);
        var afterDrag = dots.Select(d => d.IsOn).ToArray();
        // Dot 3 covers 300 to 350 across and 0 to 50 up, so this is its middle.
        ui.Pointer.Tap(ui.ScreenPoint(325, 25));
        ui.RunSeconds(1);

        Assert.Equal([true, false, false, false], atStart);
        Assert.Equal([false, true, false, false], afterDrag);
        Assert.Equal([false, false, false, true], dots.Select(d => d.IsOn));
        Assert.Equal((3, -2250f), (view.Pages.Page, view.ContentX));
    }

    [Fact]
    public void Dragging_gliding_and_drawing_a_clipped_view_allocate_nothing()
    {
        using var ui = new UiFixture();
        var view = new PagesScene(ui, paged: false);
        var backend = new NullRenderBackend();
        ui.Pointer.Press(ui.ScreenPoint(600, 950));
        ui.RunTicks(1);
        for (var i = 1; i <= 3; i++)
        {
            ui.Pointer.MoveTo(ui.ScreenPoint(600 - 40 * i, 950));
            ui.RunTicks(1);
        }

        // A drag and a render have run before anything is measured, so what is allocated on first
        // use does not count. NullRenderBackend is used because the recording one adds to lists
        // with each call.
        ui.Runtime.Render(backend);
        ui.Pointer.MoveTo(ui.ScreenPoint(400, 950));
        var dragTick = BytesOf(() => ui.RunTicks(1));
        var frame = BytesOf(() => ui.Runtime.Render(backend));
        ui.Pointer.Release(ui.ScreenPoint(400, 950));
        ui.RunTicks(2);
        var glideTick = BytesOf(() => ui.RunTicks(1));

        // Guards the measurement: if the view had already stopped, the glide tick would allocate
        // nothing without proving anything.
        Assert.True(view.Scroll.Velocity < 0f, "the view is not gliding");
        Assert.Equal((0L, 0L, 0L), (dragTick, frame, glideTick));
    }

    /// <summary>
    /// Counts the bytes the current thread allocates while work runs; other threads are not seen.
    /// The caller creates the delegate before the first reading, so it is not counted.
    /// </summary>
    private static long BytesOf(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// A viewport over the canvas's width, 400 to 1000 up, holding four pages of 750 side by side, each with
    /// a button 100..300 across and 850..1050 up: the top 50 of each button lies above the viewport.
    /// </summary>
    private sealed class PagesScene
    {
        private readonly UiFixture _ui;

        public PagesScene(UiFixture ui, bool paged)
        {
            _ui = ui;
            var canvas = ui.AddCanvas();
            var viewport = ui.Add<Image>("Viewport", canvas, 0, 400, 750, 600);
            viewport.GameObject.AddComponent<RectMask>();
            Scroll = viewport.GameObject.AddComponent<ScrollRect>();
            var content = ui.World.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
            // Anchors and pivot at the bottom left make the anchored X the content's offset from
            // the viewport's left edge, which ContentX relies on.
            content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.Zero;
            content.SizeDelta = new Vector2(3000, 600);
            Scroll.Content = content;
            if (paged)
                Pages = viewport.GameObject.AddComponent<PagedScrollView>();
            for (var page = 0; page < 4; page++)
            {
                var button = ui.Add<Image>($"Button {page}", content, page * 750 + 100, 450, 200, 200);
                // The lambda needs its own copy: a for loop has a single page variable, which
                // would be 4, past the end of Clicks, by the time a button is clicked.
                var index = page;
                button.GameObject.AddComponent<Button>().ObservableClick.Subscribe(_ => Clicks[index]++);
                Buttons.Add(button);
            }

            ui.AddEventSystem();
        }

        public ScrollRect Scroll { get; }
        /// <summary>
        /// Stays null when the scene is built with paged false, despite its type.
        /// </summary>
        public PagedScrollView Pages { get; } = null!;
        public List<Image> Buttons { get; } = [];
        public int[] Clicks { get; } = new int[4];
        public float ContentX => Scroll.Content!.AnchoredPosition.X;

        /// <summary>Presses at canvas x <paramref name="from"/> (950 up), moves evenly by <paramref name="by"/> over the ticks, releases there.</summary>
        public void Drag(float from, float by, int ticks)
        {
            _ui.Pointer.Press(_ui.ScreenPoint(from, 950));
            _ui.RunTicks(1);
            // Counting from 1 to ticks makes the last move land on the end point: from 375 by -300
            // in 10 ticks goes 345, 315 and so on to 75. The release there adds no movement, and
            // the whole drag takes ticks + 2 ticks.
            for (var i = 1; i <= ticks; i++)
            {
                _ui.Pointer.MoveTo(_ui.ScreenPoint(from + by * i / ticks, 950));
                _ui.RunTicks(1);
            }

            _ui.Pointer.Release(_ui.ScreenPoint(from + by, 950));
            _ui.RunTicks(1);
        }
    }
}

internal static class ScrollTestExtensions
{
    /// <summary>
    /// Finds the canvas above the viewport, so that tests can add elements outside its mask. A
    /// scroll view with no canvas above it would yield null.
    /// </summary>
    public static Canvas Canvas(this ScrollRect scroll) => scroll.GameObject.GetComponentInParent<Canvas>()!;
}
