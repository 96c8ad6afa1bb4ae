/*
 * Draws glyphs of an in-memory font as coverage pictures, one byte a pixel. The constructor opens
 * the font and fixes the scale and ascent that rasterizing then reuses. Each codepoint is looked
 * up, measured and drawn into its own buffer, and nothing may be rasterized after Dispose.
 */
using System.Numerics;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>Glyphs of a font file (TTF, OTF; the first font of a collection, TTC), read with stb_truetype.</summary>
internal sealed unsafe class StbGlyphRasterizer : IGlyphRasterizer
{
    private readonly stbtt_fontinfo _font;
    private readonly float _scale;
    private readonly float _ascent;

    public StbGlyphRasterizer(byte[] data, int baseSize)
    {
        BaseSize = baseSize;
        int offset;
        fixed (byte* bytes = data)
            offset = stbtt_GetFontOffsetForIndex(bytes, 0);
        _font = (offset >= 0 ? CreateFont(data, offset) : null)
            ?? throw new InvalidDataException("not a TrueType or OpenType font");
        // Fits ascent minus descent into baseSize: 1900 and -500 units at size 48 give 0.02, so
        // _ascent is 38 pixels.
        _scale = stbtt_ScaleForPixelHeight(_font, baseSize);
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        _ascent = ascent * _scale;
    }

    public int BaseSize { get; }

    public bool HasGlyph(int codepoint) => stbtt_FindGlyphIndex(_font, codepoint) != 0;

    public IReadOnlyList<GlyphBitmap> Rasterize(IReadOnlyList<int> codepoints) => codepoints.Select(Rasterize).ToList();

    public void Dispose() => _font.Dispose();

    public GlyphBitmap Rasterize(int codepoint)
    {
        var glyph = stbtt_FindGlyphIndex(_font, codepoint);
        // Index 0 means the font lacks the character; it becomes a blank half a base size wide.
        if (glyph == 0)
            return GlyphBitmap.Blank(codepoint, BaseSize / 2f);
        int advance, bearing, x0, y0, x1, y1;
        stbtt_GetGlyphHMetrics(_font, glyph, &advance, &bearing);
        stbtt_GetGlyphBitmapBox(_font, glyph, _scale, _scale, &x0, &y0, &x1, &y1);
        int width = x1 - x0, height = y1 - y0;
        var coverage = new byte[width * height];
        // A space has an empty box, so there is nothing to draw but its advance still counts.
        if (coverage.Length > 0)
        {
            fixed (byte* pixels = coverage)
                stbtt_MakeGlyphBitmap(_font, pixels, width, height, width, _scale, _scale, glyph);
        }

        // y0 is measured downwards from the baseline: -30 with ascent 38 puts the picture 8 pixels
        // below the line's top.
        return new GlyphBitmap(codepoint, width, height, coverage, new Vector2(x0, _ascent + y0), advance * _scale);
    }
}
