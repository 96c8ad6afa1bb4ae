using System.Text;
using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Files;

/// <summary>
/// Reads a settings file of the game (a small JSON file of the data or content folder). A file that cannot
/// be used is one log line and null, so that the caller's defaults apply.
/// </summary>
public static class SettingsFile
{
    public const int MaxBytes = 1 << 20;

    /// <param name="level">Warning for a file that may be absent; error for a shipped one.</param>
    public static string? Read(string path, ILogger log, LogLevel level = LogLevel.Warning)
    {
        try
        {
            return SmallFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            log.Log(level, "settings file {Path} is not used, the defaults apply: {Reason}", path, e.Message);
            return null;
        }
    }
}
