using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>
/// A picture painted layer over layer in pixels, x to the right and y up from the bottom row; every shape
/// is a signed distance in pixels (negative inside), so edges come out anti-aliased. A tiling picture
/// wraps what crosses its edges round to the other side.
/// </summary>
internal sealed class Painting
{
    // Areas smaller than this are painted on one core: handing them out would cost more than it saves.
    private const int ParallelPixels = 16_384;

    private readonly Vector3[] _rgb;
    private readonly bool _wraps;

    public Painting(int width, int height, bool wraps = false)
    {
        Width = width;
        Height = height;
        _wraps = wraps;
        _rgb = new Vector3[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A picture that <paramref name="paint"/> fills the first time a renderer reads it.</summary>
    public static Texture2D Lazy(string name, int width, int height, Action<Painting> paint, bool wraps = false) =>
        new(name, width, height, texture =>
        {
            var painting = new Painting(width, height, wraps);
            paint(painting);
            painting.WriteTo(texture);
        });

    /// <summary>Colours from the bottom (0) to the top (1) through the given stops, in order.</summary>
    public void Gradient(params (float At, Rgba Color)[] stops)
    {
        for (var y = 0; y < Height; y++)
        {
            var colour = Stops(stops, (y + 0.5f) / Height);
            for (var x = 0; x < Width; x++)
                _rgb[y * Width + x] = colour;
        }
    }

    /// <summary>Lays <paramref name="color"/>(p) over every pixel, as far as its alpha says.</summary>
    public void Over(Func<Vector2, Rgba> color) =>
        Cover(Vector2.Zero, new Vector2(Width, Height), (p, i) => Blend(i, color(p), 1f));

    /// <summary>Paints a shape that lies within <paramref name="reach"/> pixels of <paramref name="centre"/>.</summary>
    public void Shape(Rgba color, Vector2 centre, float reach, Func<Vector2, float> distance) =>
        Shape(color, centre - new Vector2(reach), centre + new Vector2(reach), distance);

    /// <summary>Paints a shape that lies in the box from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public void Shape(Rgba color, Vector2 low, Vector2 high, Func<Vector2, float> distance) =>
        Cover(low, high, (p, i) => Blend(i, color, Math.Clamp(0.5f - distance(p), 0f, 1f)));

    /// <summary>Paints everything under the height <paramref name="top"/>(x), e.g. hills or a skyline.</summary>
    public void Below(Rgba color, Func<float, float> top)
    {
        for (var x = 0; x < Width; x++)
        {
            var height = top(x + 0.5f);
            var full = Math.Clamp((int)MathF.Floor(height), 0, Height);
            for (var y = 0; y < Math.Min(Height, full + 2); y++)
                Blend(y * Width + x, color, Math.Clamp(height - y, 0f, 1f));
        }
    }

    /// <summary>Adds light that fades out from the centre over <paramref name="radius"/>.</summary>
    public void Glow(Vector2 centre, float radius, Rgba color) =>
        Cover(centre - new Vector2(radius), centre + new Vector2(radius), (p, i) =>
        {
            var t = 1f - Vector2.Distance(p, centre) / radius;
            if (t > 0f)
                _rgb[i] += new Vector3(color.R, color.G, color.B) * (t * t * color.A);
        });

    /// <summary>Multiplies every pixel by <paramref name="factor"/>(p): grain, shading, vignettes.</summary>
    public void Shade(Func<Vector2, float> factor) => Rows(0, Height, Width, y =>
    {
        for (var x = 0; x < Width; x++)
            _rgb[y * Width + x] *= factor(new Vector2(x + 0.5f, y + 0.5f));
    });

    /// <summary>Takes <paramref name="amount"/> of the colour out of every pixel, towards its grey.</summary>
    public void Desaturate(float amount)
    {
        for (var i = 0; i < _rgb.Length; i++)
        {
            var c = _rgb[i];
            var grey = c.X * 0.3f + c.Y * 0.59f + c.Z * 0.11f;
            _rgb[i] = Vector3.Lerp(c, new Vector3(grey), amount);
        }
    }

    private void Cover(Vector2 low, Vector2 high, Action<Vector2, int> paint)
    {
        var (x0, x1) = ((int)MathF.Floor(low.X), (int)MathF.Ceiling(high.X));
        var (y0, y1) = ((int)MathF.Floor(low.Y), (int)MathF.Ceiling(high.Y));
        if (!_wraps)
            (x0, x1, y0, y1) = (Math.Max(x0, 0), Math.Min(x1, Width), Math.Max(y0, 0), Math.Min(y1, Height));
        Rows(y0, y1, x1 - x0, y =>
        {
            for (var x = x0; x < x1; x++)
                paint(new Vector2(x + 0.5f, y + 0.5f), Modulo(y, Height) * Width + Modulo(x, Width));
        });
    }

    /// <summary>
    /// Runs <paramref name="row"/> for rows <paramref name="from"/> to <paramref name="to"/>, large areas
    /// on several cores; each pixel is still painted by one thread in layer order, so the picture is the same.
    /// </summary>
    private void Rows(int from, int to, int width, Action<int> row)
    {
        if ((to - from) * (long)width < ParallelPixels || to - from > Height)
        {
            for (var y = from; y < to; y++)
                row(y);
            return;
        }

        Parallel.For(from, to, row);
    }

    private void Blend(int i, Rgba color, float coverage)
    {
        var a = coverage * color.A;
        if (a > 0f)
            _rgb[i] = Vector3.Lerp(_rgb[i], new Vector3(color.R, color.G, color.B), a);
    }

    private void WriteTo(Texture2D texture)
    {
        var pixels = texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * Width;
            for (var x = 0; x < Width; x++)
            {
                var c = Vector3.Clamp(_rgb[y * Width + x], Vector3.Zero, Vector3.One) * 255f;
                var o = (row + x) * 4;
                pixels[o] = (byte)(c.X + 0.5f);
                pixels[o + 1] = (byte)(c.Y + 0.5f);
                pixels[o + 2] = (byte)(c.Z + 0.5f);
                pixels[o + 3] = 255;
            }
        }
    }

    private static Vector3 Stops((float At, Rgba Color)[] stops, float t)
    {
        var i = 0;
        while (i < stops.Length - 1 && stops[i + 1].At < t)
            i++;
        var (a, b) = (stops[i], stops[Math.Min(i + 1, stops.Length - 1)]);
        var f = b.At > a.At ? Math.Clamp((t - a.At) / (b.At - a.At), 0f, 1f) : 0f;
        return Vector3.Lerp(new(a.Color.R, a.Color.G, a.Color.B), new(b.Color.R, b.Color.G, b.Color.B), f);
    }

    private static int Modulo(int v, int n) => ((v % n) + n) % n;
}
