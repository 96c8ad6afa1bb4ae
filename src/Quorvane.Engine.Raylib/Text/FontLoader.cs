using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>Opens one font file for text, or says in the log why it cannot.</summary>
internal static class FontLoader
{
    public const int BaseSize = 64;

    public static StbGlyphRasterizer? Open(string path, ILogger logger)
    {
        try
        {
            return new StbGlyphRasterizer(File.ReadAllBytes(path), BaseSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            logger.LogWarning("Cannot read the font {Path} ({Reason})", path, e.Message);
            return null;
        }
    }
}
