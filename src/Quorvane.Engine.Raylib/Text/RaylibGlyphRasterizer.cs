/*
 * Has raylib rasterize the requested codepoints from font bytes kept in memory, and copies the
 * results into managed bitmaps. Each call to Load parses the font again, so asking for many
 * characters at once is cheaper than one by one.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>Glyphs of a single-font file (TTF, OTF) loaded by raylib, only those asked for.</summary>
internal sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    private readonly byte[] _data;

    public RaylibGlyphRasterizer(byte[] data, int baseSize)
    {
        _data = data;
        BaseSize = baseSize;
        // Loading a space tests the font early; the exception lets FontLoader.Open fall back to
        // the built-in font.
        if (Load([' ']) is null)
            throw new InvalidDataException("raylib cannot read this font");
    }

    public int BaseSize { get; }

    public IReadOnlyList<GlyphBitmap> Rasterize(IReadOnlyList<int> codepoints) =>
        Load(codepoints) ?? throw new InvalidDataException("raylib stopped reading this font");

    /// <summary>
    /// Nothing to free: Load releases raylib's glyphs before it returns.
    /// </summary>
    public void Dispose() { }

    private List<GlyphBitmap>? Load(IReadOnlyList<int> codepoints)
    {
        var wanted = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = _data)
        fixed (int* chars = wanted)
            glyphs = LoadFontData(data, _data.Length, BaseSize, chars, wanted.Length, FontType.Default);
        if (glyphs is null)
            return null;
        try
        {
            var result = new List<GlyphBitmap>(wanted.Length);
            // Results are paired by index, so glyph i belongs to codepoint i.
            for (var i = 0; i < wanted.Length; i++)
                result.Add(ToBitmap(wanted[i], glyphs[i]));
            return result;
        }
        finally
        {
            UnloadFontData(glyphs, wanted.Length);
        }
    }

    private GlyphBitmap ToBitmap(int codepoint, in GlyphInfo glyph)
    {
        var image = glyph.Image;
        // A glyph without an advance moves the pen half the base size, 32 pixels at 64, so
        // characters do not pile up.
        var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : BaseSize / 2f;
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
            return GlyphBitmap.Blank(codepoint, advance);
        // Copied because UnloadFontData frees the image's memory; the pixels are one grey byte
        // each.
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
        return new GlyphBitmap(codepoint, image.Width, image.Height, coverage, new Vector2(glyph.OffsetX, glyph.OffsetY), advance);
    }
}
