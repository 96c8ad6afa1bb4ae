using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>
/// Each glyph from the first font that has it. The fonts are opened in order, the next one only when a
/// character is missing from all opened before it, so that the usual run opens the first font alone.
/// </summary>
internal sealed class FallbackGlyphRasterizer : IGlyphRasterizer
{
    private const int ChineseProbe = '关';

    private readonly IEnumerator<string> _files;
    private readonly ILogger _logger;
    private readonly List<StbGlyphRasterizer> _fonts = [];

    private FallbackGlyphRasterizer(IEnumerable<string> files, ILogger logger)
    {
        _files = files.GetEnumerator();
        _logger = logger;
    }

    public int BaseSize => FontLoader.BaseSize;

    /// <summary>The fonts of these files, or raylib's built-in font when none of them can be read.</summary>
    public static IGlyphRasterizer Open(IEnumerable<string> files, ILogger logger)
    {
        var fonts = new FallbackGlyphRasterizer(files, logger);
        if (fonts.OpenNext() is { } first)
        {
            if (!first.HasGlyph(ChineseProbe))
                logger.LogWarning("The text font has no Chinese characters: Chinese text will not show");
            return fonts;
        }

        fonts.Dispose();
        logger.LogWarning("No font file can be read: text uses raylib's built-in font and Chinese text will not show");
        return new BuiltInFontRasterizer();
    }

    public IReadOnlyList<GlyphBitmap> Rasterize(IReadOnlyList<int> codepoints) => codepoints.Select(Rasterize).ToList();

    public void Dispose()
    {
        foreach (var font in _fonts)
            font.Dispose();
        _files.Dispose();
    }

    private GlyphBitmap Rasterize(int codepoint)
    {
        var font = _fonts.Find(f => f.HasGlyph(codepoint));
        while (font is null && OpenNext() is { } next)
        {
            if (next.HasGlyph(codepoint))
                font = next;
        }

        // No font has it: the first one's blank of the usual width.
        return (font ?? _fonts[0]).Rasterize(codepoint);
    }

    private StbGlyphRasterizer? OpenNext()
    {
        while (_files.MoveNext())
        {
            if (FontLoader.Open(_files.Current, _logger) is { } font)
            {
                _fonts.Add(font);
                return font;
            }
        }

        return null;
    }
}
