using System.Numerics;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class TiledMaterialTests(RenderThread gpu)
{
    /// <summary>
    /// A square of 200 pixels from (100, 100) in a material whose tile, red on the left and blue on the
    /// right, is 200 wide: where its renderer's root is decides which half shows where.
    /// </summary>
    [DisplayFact]
    public async Task A_tiled_texture_starts_at_its_renderers_root_and_repeats_past_it()
    {
        float?[] roots = [100f, 200f, null];
        var frames = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var material = new Material("tiled", Rgba.White, Shading.Unlit) { Texture = Halves(), TileSize = 200f };
            var square = TestScene.Squares([new Vector2(100f, 100f)], 200f);
            return roots.Select(root =>
            {
                MaterialPropertyBlock? properties = null;
                if (root is { } x)
                {
                    properties = new MaterialPropertyBlock();
                    properties.SetVector(LitShader.UvRoot, new Vector4(x, 100f, 0f, 0f));
                }

                return Frame.Render(backend, TestScene.PixelAligned(window), b => b.DrawMesh(square, Matrix4x4.Identity, material, properties));
            }).ToList();
        });

        // Frame rows count from the top; the square spans rows height - 300 to height - 100.
        var row = frames[0].Height - 200;
        Assert.True(Frame.IsRed(frames[0][150, row]) && Frame.IsBlue(frames[0][250, row]), "the tile does not start at the root");
        Assert.True(Frame.IsBlue(frames[1][150, row]) && Frame.IsRed(frames[1][250, row]), "the tile is not moved with the root");
        Assert.True(Frame.IsBlue(frames[2][150, row]) && Frame.IsRed(frames[2][250, row]), "without a root the tiles do not start at the world origin");
    }

    private static Texture2D Halves()
    {
        var texture = new Texture2D("halves", 8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, x < 4 ? new Rgba(1, 0, 0) : new Rgba(0, 0, 1));
        }

        return texture;
    }
}
