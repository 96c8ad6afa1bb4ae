using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>Turns a signed distance field into a white, anti-aliased picture that an image tints.</summary>
public static class PicturePainter
{
    /// <summary>
    /// A square picture of <paramref name="size"/> pixels; <paramref name="shape"/> takes points in picture
    /// units (-1..1 across, y up) and returns their signed distance in the same units.
    /// </summary>
    public static Texture2D Square(string name, int size, Func<Vector2, float> shape) =>
        Paint(name, size, size, size / 2f, shape);

    /// <summary>
    /// A picture of any size whose shape is given in pixels from the centre (y up), so that corners stay
    /// round whatever the aspect.
    /// </summary>
    public static Texture2D Pixels(string name, int width, int height, Func<Vector2, float> shape) =>
        Paint(name, width, height, 1f, shape);

    private static Texture2D Paint(string name, int width, int height, float pixelsPerUnit, Func<Vector2, float> shape)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture needs a positive size, got {width} × {height}");
        // Painted when a renderer first reads the pixels; the headless host never does.
        return new Texture2D(name, width, height, texture =>
        {
            var center = new Vector2(width, height) / 2f;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = new Vector2(x + 0.5f - center.X, center.Y - (y + 0.5f)) / pixelsPerUnit;
                    var coverage = Math.Clamp(0.5f - shape(p) * pixelsPerUnit, 0f, 1f);
                    texture.SetPixel(x, y, new Rgba(1f, 1f, 1f, coverage));
                }
            }
        });
    }
}
