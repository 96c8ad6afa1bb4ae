using System.Numerics;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>
/// A glyph rasterized at the font's base size: one coverage byte a pixel, row 0 on top, placed at
/// <paramref name="Offset"/> from the pen's top left. A glyph the font lacks has no pixels.
/// </summary>
internal sealed record GlyphBitmap(int Codepoint, int Width, int Height, byte[] Coverage, Vector2 Offset, float Advance)
{
    public static GlyphBitmap Blank(int codepoint, float advance) => new(codepoint, 0, 0, [], Vector2.Zero, advance);
}
