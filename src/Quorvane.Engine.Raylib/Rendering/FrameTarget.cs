using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// Where a frame is drawn: an off-screen texture at twice the window's resolution (so thin lines have
/// smooth edges), averaged down into one of the window's size that is shown and read by screenshots.
/// GL keeps render textures bottom row first, hence the flipped source rectangles.
/// </summary>
internal sealed unsafe class FrameTarget : IDisposable
{
    public const int Supersampling = 2;

    // GL blend factors and equation: the copies replace what they cover, alpha included.
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _drawn;
    private RenderTexture2D _resolved;

    public int Width => _resolved.Texture.Width;

    public int Height => _resolved.Texture.Height;

    /// <summary>Starts drawing; screen-space drawing uses the returned projection (window pixels, origin top left).</summary>
    public Matrix4x4 Begin(int width, int height)
    {
        if (_resolved.Id == 0 || Width != width || Height != height)
        {
            Dispose();
            _drawn = LoadRenderTexture(width * Supersampling, height * Supersampling);
            SetTextureFilter(_drawn.Texture, TextureFilter.Bilinear);
            _resolved = LoadRenderTexture(width, height);
        }

        BeginTextureMode(_drawn);
        return Raymath.MatrixOrtho(0, width, height, 0, 0, 1);
    }

    /// <summary>Averages the drawn frame down and shows it in the window.</summary>
    public void Present()
    {
        EndTextureMode();
        BeginTextureMode(_resolved);
        Copy(_drawn.Texture, Width, Height);
        EndTextureMode();
        BeginDrawing();
        ClearBackground(Color.Black);
        Copy(_resolved.Texture, GetScreenWidth(), GetScreenHeight());
        EndDrawing();
    }

    /// <summary>The last presented frame as PNG bytes, or null when raylib cannot encode it.</summary>
    public byte[]? EncodePng()
    {
        var image = LoadImageFromTexture(_resolved.Texture);
        try
        {
            ImageFlipVertical(ref image);
            // The alpha channel only carries blending leftovers.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            int size;
            byte* png;
            fixed (byte* fileType = ".png"u8)
                png = ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (png is null)
                return null;
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            MemFree(png);
            return bytes;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_resolved.Id == 0)
            return;
        UnloadRenderTexture(_drawn);
        UnloadRenderTexture(_resolved);
        _drawn = _resolved = default;
    }

    /// <summary>
    /// Copies without blending: translucent meshes leave the drawn frame's alpha below 1, and blending that
    /// frame over the last one would darken them.
    /// </summary>
    private static void Copy(Texture2D source, int width, int height)
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
        EndBlendMode();
    }
}
