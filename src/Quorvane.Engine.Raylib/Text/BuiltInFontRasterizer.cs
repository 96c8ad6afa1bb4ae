using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>raylib's small built-in font (Latin only): the last resort when no font file can be read.</summary>
internal sealed unsafe class BuiltInFontRasterizer : IGlyphRasterizer
{
    private readonly Font _font = GetFontDefault();

    public int BaseSize => _font.BaseSize;

    public IReadOnlyList<GlyphBitmap> Rasterize(IReadOnlyList<int> codepoints) => codepoints.Select(Rasterize).ToList();

    public void Dispose() { }

    private GlyphBitmap Rasterize(int codepoint)
    {
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            if (_font.Glyphs[i].Value == codepoint)
                return ToBitmap(codepoint, _font.Glyphs[i].Image);
        }

        return GlyphBitmap.Blank(codepoint, BaseSize / 2f);
    }

    // The built-in glyphs sit on the line's top left and advance by their width plus one pixel.
    private static GlyphBitmap ToBitmap(int codepoint, Image image)
    {
        var coverage = new byte[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                coverage[y * image.Width + x] = GetImageColor(image, x, y).A;
        }

        return new GlyphBitmap(codepoint, image.Width, image.Height, coverage, Vector2.Zero, image.Width + 1);
    }
}
