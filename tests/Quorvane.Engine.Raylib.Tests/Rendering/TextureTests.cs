/*
 * Checks how textures reach the screen: that a later change to the pixels is drawn, and that row 0
 * of a sprite ends up on top. Both tests paint small textures in pure red and blue, so that the
 * colour found at a place tells which pixels were drawn there. Filled paints a whole texture and
 * marks it as changed, both before its first use and between frames.
 */
using System.Numerics;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class TextureTests(RenderThread gpu)
{
    [DisplayFact]
    public async Task A_texture_changed_after_its_first_upload_draws_its_new_pixels()
    {
        var (first, second) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var texture = Filled(new Texture2D("swatch", 4, 4), new Rgba(1, 0, 0));
            var rect = new ScreenRect(100, 100, 200, 100);
            var camera = TestScene.Reference(window);
            var first = Frame.Render(backend, camera, b => b.DrawScreenRect(rect, Rgba.White, texture));
            // The same texture object and backend are used again, so a backend that kept its first
            // upload would still show red.
            Filled(texture, new Rgba(0, 0, 1));
            var second = Frame.Render(backend, camera, b => b.DrawScreenRect(rect, Rgba.White, texture));
            return (first, second);
        });

        // The point (200, 150) is the middle of the rectangle: 100 + 200 / 2 across and 100 + 100
        // / 2 down.
        Assert.True(Frame.IsRed(first[200, 150]), $"first frame shows {first[200, 150]}");
        Assert.True(Frame.IsBlue(second[200, 150]), $"second frame shows {second[200, 150]}");
        // The rectangle covers 20,000 pixels; the 400 either way allow for its edges.
        Assert.InRange(second.Count(Frame.IsBlue), 200 * 100 - 400, 200 * 100 + 400);
    }

    [DisplayFact]
    public async Task A_sprite_texture_is_upright_with_row_0_on_top()
    {
        var frame = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var texture = new Texture2D("top red, bottom blue", 1, 2);
            texture.SetPixel(0, 0, new Rgba(1, 0, 0));
            texture.SetPixel(0, 1, new Rgba(0, 0, 1));
            return Frame.Render(backend, TestScene.Reference(window),
                b => b.DrawQuad(texture, Matrix4x4.Identity, new Vector2(2, 2), Rgba.White));
        });

        // Screen rows count downwards, so the smaller y is the higher place.
        Assert.True(frame.Centroid(Frame.IsRed).Y < frame.Centroid(Frame.IsBlue).Y);
    }

    private static Texture2D Filled(Texture2D texture, Rgba color)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, color);
        }

        // Called once after the loops, so the whole repaint counts as one change.
        texture.MarkChanged();
        return texture;
    }
}
