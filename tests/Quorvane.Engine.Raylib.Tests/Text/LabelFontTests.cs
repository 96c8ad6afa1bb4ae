/*
 * Draws and measures text in a font given with the call, on a backend whose default font is a
 * different one, and checks that the given font is used and loaded once. The window work runs
 * inside `gpu.Run`, which hands plain numbers back for the assertions.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Text;

[Collection(WindowCollection.Name)]
public sealed class LabelFontTests(RenderThread gpu)
{
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private static readonly FontAsset Shipped = new(Path.Combine(Repository.Root, "content", "Fonts", "QuorvaneKai.ttf"));

    [DisplayFact]
    public async Task Text_with_a_font_of_its_own_is_laid_out_in_that_font_which_opens_once()
    {
        var result = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory, Latin);
            var camera = TestScene.Reference(window);
            // `ToList` forces both frames to be drawn here, before the log is counted. Two draws
            // and a measurement share the font, so reloading it would raise `Opened` above 1.
            var frames = Enumerable.Range(0, 2)
                .Select(_ => Frame.Render(backend, camera, b => b.DrawScreenText("关卡", new Vector2(40, 40), 64, Rgba.White, Shipped)))
                .ToList();
            return new
            {
                Own = backend.MeasureText("Quorvane", 64, Shipped).X,
                Backends = backend.MeasureText("Quorvane", 64).X,
                Ink = frames[1].Count(c => c.R > 230 && c.G > 230),
                Opened = log.Messages(LogLevel.Information).Count(m => m.Contains(Shipped.File)),
            };
        });

        Assert.True(MathF.Abs(result.Own - result.Backends) > 1f, $"measured {result.Own} px in its own font and {result.Backends} px in the backend's");
        // The sky's red is 0x9F = 159, below the threshold of 230, so background pixels do not
        // count as ink.
        Assert.True(result.Ink > 300, $"only {result.Ink} ink pixels");
        Assert.Equal(1, result.Opened);
    }
}
