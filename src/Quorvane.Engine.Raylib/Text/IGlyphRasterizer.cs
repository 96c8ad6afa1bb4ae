namespace Quorvane.Engine.Raylib.Text;

/// <summary>Turns codepoints into glyph pictures of one font at one base size.</summary>
internal interface IGlyphRasterizer : IDisposable
{
    /// <summary>Line height in pixels that the glyphs are made for.</summary>
    int BaseSize { get; }

    IReadOnlyList<GlyphBitmap> Rasterize(IReadOnlyList<int> codepoints);
}
