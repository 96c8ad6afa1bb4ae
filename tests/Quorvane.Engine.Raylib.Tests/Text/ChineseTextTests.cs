/*
 * Checks that a Chinese font found on the machine draws real characters, once from a .ttf and once
 * from a .ttc file. Both tests go through AssertDrawsChinese, which draws and measures in one
 * piece of work on the render thread and returns plain results, so that the assertions run after
 * the backend is gone.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Quorvane.Engine.Raylib.Tests.Text;

[Collection(WindowCollection.Name)]
public sealed class ChineseTextTests(RenderThread gpu)
{
    private static readonly Vector2 At = new(40, 40);
    private const float Size = 64f;

    [ChineseFontFact(".ttf")]
    public Task A_truetype_font_draws_chinese() => AssertDrawsChinese(ChineseFonts.Find(".ttf")!);

    [ChineseFontFact(".ttc")]
    public Task A_font_collection_draws_chinese() => AssertDrawsChinese(ChineseFonts.Find(".ttc")!);

    private async Task AssertDrawsChinese(string fontFile)
    {
        var result = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory, fontFile);
            var camera = TestScene.Reference(window);
            Frame Text(string text) => Frame.Render(backend, camera, b => b.DrawScreenText(text, At, Size, Rgba.White));

            var level = Text("关卡1");
            var measured = backend.MeasureText("关卡1", Size);
            // Each character is drawn alone at the same place, so that their ink can be compared
            // pixel by pixel.
            var (guan, ka) = (Text("关"), Text("卡"));
            var bakesBefore = backend.GlyphBakeCount;
            var second = Text("第二关");
            // The repeat must find its glyphs already baked. Both draws together may add one bake,
            // which covers the two new characters 第 and 二.
            Text("第二关");
            return new
            {
                Log = log.Messages(LogLevel.Information).ToList(),
                Level = level,
                Measured = measured,
                Differing = Enumerable.Range(0, guan.Width * guan.Height)
                    .Count(i => IsInk(guan[i % guan.Width, i / guan.Width]) != IsInk(ka[i % ka.Width, i / ka.Width])),
                SecondInk = second.Count(IsInk),
                NewBakes = backend.GlyphBakeCount - bakesBefore,
            };
        });

        Assert.Contains(result.Log, m => m.Contains(fontFile));
        Assert.True(result.Level.Count(IsInk) > 300, $"only {result.Level.Count(IsInk)} ink pixels");
        // DrawScreenText takes At as the top left corner, so ink may start at 38 at the earliest,
        // with two pixels of slack.
        var box = (Min: At - new Vector2(2), Max: At + result.Measured + new Vector2(2));
        for (var y = 0; y < result.Level.Height; y++)
        {
            for (var x = 0; x < result.Level.Width; x++)
            {
                if (IsInk(result.Level[x, y]))
                    Assert.True(x >= box.Min.X && x <= box.Max.X && y >= box.Min.Y && y <= box.Max.Y, $"ink at {x},{y} outside {box}");
            }
        }

        // A font without these characters would draw the same box for both, and the difference
        // would be near zero.
        Assert.True(result.Differing > 300, "关 and 卡 look alike: the font drew placeholder boxes");
        Assert.True(result.SecondInk > 300, "characters added later did not draw");
        Assert.Equal(1, result.NewBakes);
    }

    /// <summary>
    /// The sky behind the text has red 159 and green 211, so it does not count as ink.
    /// </summary>
    private static bool IsInk(Color c) => c.R > 230 && c.G > 230;
}
