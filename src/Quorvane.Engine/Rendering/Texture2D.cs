namespace Quorvane.Engine.Rendering;

/// <summary>A picture made by code: RGBA bytes, row 0 at the top.</summary>
public sealed class Texture2D
{
    private byte[]? _pixels;
    private Action<Texture2D>? _paint;

    public Texture2D(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// A picture that <paramref name="paint"/> fills when its pixels are first wanted, by a renderer: a host
    /// that never renders never pays for it.
    /// </summary>
    public Texture2D(string name, int width, int height, Action<Texture2D> paint)
        : this(name, width, height) => _paint = paint;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => _pixels ?? Paint();

    /// <summary>False until the pixels have first been read or set.</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Bumped after the pixels change, so that a backend re-uploads them.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Rgba color)
    {
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    public Rgba GetPixel(int x, int y)
    {
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        return Rgba.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void MarkChanged() => Version++;

    private byte[] Paint()
    {
        _pixels = new byte[Width * Height * 4];
        var paint = _paint;
        _paint = null;
        paint?.Invoke(this);
        return _pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
