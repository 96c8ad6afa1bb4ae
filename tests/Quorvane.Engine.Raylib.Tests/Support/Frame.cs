/*
 * Turns what the backend drew into a managed pixel array that tests can query on any thread.
 * `Render` draws one frame and hands over to `Capture`, which saves a temporary PNG and has `Load`
 * decode it. `Render` and `Capture` use the backend, so they belong inside `RenderThread.Run`.
 */
using System.Numerics;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>The pixels of a frame as its screenshot file has them, origin top left.</summary>
public sealed class Frame
{
    private readonly Color[] _pixels;

    private Frame(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Pixels are stored row by row. Only the array's bounds are checked, so an x equal to `Width`
    /// reads the start of the next row.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>Draws one frame and reads it back through <see cref="RaylibRenderBackend.SaveScreenshot"/>.</summary>
    public static Frame Render(RaylibRenderBackend backend, CameraView camera, Action<IRenderBackend> draw)
    {
        backend.BeginFrame(camera);
        draw(backend);
        backend.EndFrame();
        return Capture(backend);
    }

    public static Frame Capture(RaylibRenderBackend backend)
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorvane-frame-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(backend.SaveScreenshot(path), "the screenshot was not written");
            return Load(path);
        }
        finally
        {
            // Runs even if the save failed; deleting a file that is not there does not throw.
            File.Delete(path);
        }
    }

    /// <summary>The pixels of a PNG file.</summary>
    public static unsafe Frame Load(string path)
    {
        var image = LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is no picture");
        var colors = LoadImageColors(image);
        // Copied into a managed array first, because the native colours are released on the next
        // line.
        var pixels = new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray();
        UnloadImageColors(colors);
        UnloadImage(image);
        return new Frame(image.Width, image.Height, pixels);
    }

    public int Count(Func<Color, bool> match) => _pixels.Count(match);

    /// <summary>Mean position of the matching pixels.</summary>
    public Vector2 Centroid(Func<Color, bool> match)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!match(this[x, y]))
                    continue;
                sum += new Vector2(x, y);
                count++;
            }
        }

        // Without a match the division would give NaN, which fails later checks with a less clear
        // message.
        Assert.True(count > 0, "no pixel matched");
        return sum / count;
    }

    public static bool IsRed(Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    public static bool IsBlue(Color c) => c.B > 200 && c.R < 60 && c.G < 60;
}
