using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>
/// Opens a font file for text: raylib reads single fonts (TTF, OTF); it cannot open collections (TTC),
/// whose first font is read with stb_truetype instead. Without a readable file, raylib's built-in font.
/// </summary>
internal static class FontLoader
{
    public const int BaseSize = 64;

    private const int ChineseProbe = '关';

    public static IGlyphRasterizer Open(string? path, ILogger logger)
    {
        if (path is null)
            return new BuiltInFontRasterizer();
        try
        {
            var data = File.ReadAllBytes(path);
            var stb = new StbGlyphRasterizer(data, BaseSize);
            if (!stb.HasGlyph(ChineseProbe))
                logger.LogWarning("The font {Path} has no Chinese characters: Chinese text will not show", path);
            if (IsCollection(data))
                return stb;
            stb.Dispose();
            return new RaylibGlyphRasterizer(data, BaseSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            logger.LogWarning("Cannot read the font {Path} ({Reason}): text uses raylib's built-in font and Chinese text will not show",
                path, e.Message);
            return new BuiltInFontRasterizer();
        }
    }

    private static bool IsCollection(ReadOnlySpan<byte> data) => data.StartsWith("ttcf"u8);
}
