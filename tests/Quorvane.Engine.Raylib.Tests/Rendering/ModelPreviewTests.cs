/*
 * Renders a model preview as a UI image shows it, and checks where it appears, when it is drawn
 * again and what a frame allocates; one more test covers the screen clip alone. `PreviewScene`
 * builds the runtime, preview, model and image that the preview tests share. Scene work and
 * rendering happen inside `gpu.Run`, and the captured frames or counts are asserted afterwards. A
 * scene is declared after its backend, so it is disposed first.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Color = Raylib_cs.Color;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class ModelPreviewTests(RenderThread gpu)
{
    [DisplayFact]
    public async Task A_preview_in_the_ui_shows_the_model_standing_on_its_plinth_and_nothing_outside_its_rect()
    {
        var (frame, rect) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            using var scene = new PreviewScene(window, live: true);
            scene.Runtime.RunSeconds(0.5);
            scene.Runtime.Render(backend);
            // The rect is read here, while the scene still exists, and leaves the lambda together
            // with the frame.
            return (Frame.Capture(backend), scene.Image.RectTransform.ScreenRect);
        });
        var red = frame.Centroid(Frame.IsRed);
        var plinth = frame.Centroid(IsPlinth);
        Assert.True(rect.Contains(red) && rect.Contains(plinth), $"the model at {red} or plinth at {plinth} is outside {rect}");
        Assert.InRange(red.X, rect.X + rect.Width * 0.4f, rect.X + rect.Width * 0.6f);
        // Rows count downward from the top, so a larger Y is lower on the screen. For a rect 500
        // high the plinth's centre must lie more than 100 pixels below the model's.
        Assert.True(plinth.Y > red.Y + rect.Height * 0.2f, $"the plinth at {plinth} is not under the model at {red}");
        Assert.True(frame.Count(Frame.IsRed) > rect.Width * rect.Height * 0.05f, "the model is barely there");
        // The first checks use mean positions, which a few stray pixels would hardly move; this
        // one fails on a single pixel outside the rect.
        Assert.Equal(0, CountOutside(frame, rect, c => Frame.IsRed(c) || IsPlinth(c)));
    }

    [DisplayFact]
    public async Task A_still_preview_keeps_its_first_drawing_until_it_is_asked_to_draw_again()
    {
        var (first, changed, redrawn) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            using var scene = new PreviewScene(window, live: false);
            scene.Runtime.Render(backend);
            var first = Frame.Capture(backend).Count(Frame.IsRed);
            // Changing the material is not a request to draw, so the next render must still show
            // the old red picture, pixel for pixel.
            scene.Model.SharedMaterial = new Material("blue", new Rgba(0, 0, 1), Shading.Unlit);
            scene.Runtime.Render(backend);
            var changed = Frame.Capture(backend).Count(Frame.IsRed);
            // The new picture appears with the render that follows. The same box in blue should
            // cover about the same area, and no red may be left from the earlier drawing.
            scene.Preview.Camera.Redraw();
            scene.Runtime.Render(backend);
            var redrawn = Frame.Capture(backend);
            return (first, changed, (Red: redrawn.Count(Frame.IsRed), Blue: redrawn.Count(Frame.IsBlue)));
        });

        Assert.True(first > 1000, $"only {first} red pixels");
        Assert.Equal(first, changed);
        Assert.Equal(0, redrawn.Red);
        Assert.InRange(redrawn.Blue, first * 0.9, first * 1.1);
    }

    /// <summary>Exact counts, not timing: the third frame is measured, after the first ones made what the GPU keeps.</summary>
    [DisplayFact]
    public async Task A_frame_with_a_turning_preview_inside_a_clipped_view_allocates_nothing()
    {
        var bytes = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            using var scene = new PreviewScene(window, live: true);
            scene.Image.GameObject.AddComponent<RectMask>();
            scene.Image.RectTransform.SizeDelta = new Vector2(300, 300);
            for (var i = 0; i < 2; i++)
            {
                scene.Runtime.RunTicks(1);
                scene.Runtime.Render(backend);
            }

            // The tick turns the world forward before the first reading, so only the render is
            // measured.
            scene.Runtime.RunTicks(1);
            // The counter belongs to the current thread, so both readings have to be taken inside
            // this lambda, on the thread that renders.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Runtime.Render(backend);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0L, bytes);
    }

    [DisplayFact]
    public async Task Screen_drawing_under_a_clip_stays_inside_it_until_the_clip_is_lifted()
    {
        var frame = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            return Frame.Render(backend, TestScene.Reference(window), b =>
            {
                // The clip cuts the 300 by 300 red rect, 90,000 pixels, down to 2,000. The blue
                // rect lies wholly outside the clip, so it shows only if passing null lifts it.
                b.SetScreenClip(new ScreenRect(100, 100, 50, 40));
                b.DrawScreenRect(new ScreenRect(0, 0, 300, 300), new Rgba(1, 0, 0));
                b.SetScreenClip(null);
                b.DrawScreenRect(new ScreenRect(200, 200, 100, 100), new Rgba(0, 0, 1));
            });
        });

        Assert.Equal(50 * 40, frame.Count(Frame.IsRed));
        // Columns 100 to 149 average 124.5 and rows 100 to 139 average 119.5, so this proves the
        // place of the clipped area where the count proves its size.
        Assert.Equal(new Vector2(124.5f, 119.5f), frame.Centroid(Frame.IsRed));
        Assert.Equal(100 * 100, frame.Count(Frame.IsBlue));
    }

    /// <summary>
    /// Matches light, slightly warm colours: red must exceed blue by 6 to 59. (200, 190, 170)
    /// passes with 30, while a neutral grey has 0 and the model's red fails on green.
    /// </summary>
    private static bool IsPlinth(Color c) => c.R > 150 && c.G > 140 && c.B > 120 && c.R - c.B is > 5 and < 60;

    private static int CountOutside(Frame frame, ScreenRect rect, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                // Tests the pixel's centre, so a pixel on the rect's edge belongs to one side
                // only: with a left edge at 100, column 100 is inside at 100.5 and column 99
                // outside at 99.5.
                if (!rect.Contains(new Vector2(x + 0.5f, y + 0.5f)) && match(frame[x, y]))
                    count++;
            }
        }

        return count;
    }

    /// <summary>A red box on a preview's plinth, shown by a raw image in the middle of the window.</summary>
    private sealed class PreviewScene : IDisposable
    {
        public PreviewScene(RaylibWindow window, bool live)
        {
            Runtime = new GameRuntime(
                new EngineOptions { Logging = NullLoggerFactory.Instance, ScreenWidth = window.Width, ScreenHeight = window.Height },
                _ => { });
            var world = Runtime.World;
            Preview = ModelPreview.Create(world, "Preview", 256, live);
            // As a child of the stand the model takes its place from the preview, so the position
            // below is relative to the stand.
            Model = world.CreateObject("Model", Preview.Stand).AddComponent<MeshRenderer>();
            Model.Mesh = MeshPrimitives.Box(new Vector3(0.6f, 1.2f, 0.6f));
            // Half of the box's height of 1.2, which sets the base of a box centred on its origin
            // level with the stand.
            Model.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            Model.SharedMaterial = TestScene.UnlitRed;
            var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            Image = world.CreateObject("Preview image", canvas.Transform).AddComponent<RawImage>();
            Image.RectTransform.SizeDelta = new Vector2(500, 500);
            Image.Texture = Preview.Texture;
        }

        public GameRuntime Runtime { get; }
        public ModelPreview Preview { get; }
        public MeshRenderer Model { get; }
        public RawImage Image { get; }

        /// <summary>
        /// Only the runtime belongs to the scene; the backend and the log are the test's own to
        /// dispose.
        /// </summary>
        public void Dispose() => Runtime.Dispose();
    }
}
