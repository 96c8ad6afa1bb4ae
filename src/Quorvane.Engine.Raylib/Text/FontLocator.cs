using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>
/// Finds the font file for text that may be Chinese: the configured file first, then fontconfig's best
/// match for Chinese, else none (the caller falls back to raylib's built-in font).
/// </summary>
public sealed class FontLocator(ILogger<FontLocator> logger, string fontMatchCommand = "fc-match")
{
    private static readonly TimeSpan FontMatchTimeout = TimeSpan.FromSeconds(10);

    public string? Locate(string? configuredPath)
    {
        if (configuredPath is not null)
        {
            if (File.Exists(configuredPath))
            {
                logger.LogInformation("Text font: {Path} (configured)", configuredPath);
                return configuredPath;
            }

            logger.LogWarning("The configured font {Path} does not exist; asking fontconfig instead", configuredPath);
        }

        if (AskFontconfig() is { } matched)
        {
            logger.LogInformation("Text font: {Path} (fontconfig's match for Chinese)", matched);
            return matched;
        }

        logger.LogWarning("No font file found: text uses raylib's built-in font and Chinese text will not show");
        return null;
    }

    private string? AskFontconfig()
    {
        var start = new ProcessStartInfo(fontMatchCommand)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-f", "%{file}", ":lang=zh-cn"])
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Its answer is one path, far less than the pipe holds, so waiting first cannot block it.
            if (!process.WaitForExit(FontMatchTimeout))
            {
                process.Kill();
                logger.LogWarning("{Command} did not answer in {Seconds} s", fontMatchCommand, FontMatchTimeout.TotalSeconds);
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (process.ExitCode == 0 && File.Exists(output))
                return output;
            logger.LogWarning("{Command} found no font file (exit code {Code}, output '{Output}')",
                fontMatchCommand, process.ExitCode, output);
            return null;
        }
        catch (Win32Exception e)
        {
            logger.LogWarning("Cannot run {Command}: {Reason}", fontMatchCommand, e.Message);
            return null;
        }
    }
}
