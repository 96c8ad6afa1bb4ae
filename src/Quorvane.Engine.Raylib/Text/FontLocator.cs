using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>
/// Finds the font files for text that may be Chinese, best first: the configured file (the game's own font),
/// then fontconfig's best match for Chinese. Lazy: fontconfig is asked only when a reader wants a file
/// past the configured one.
/// </summary>
public sealed class FontLocator(ILogger<FontLocator> logger, string fontMatchCommand = "fc-match")
{
    private static readonly TimeSpan FontMatchTimeout = TimeSpan.FromSeconds(10);

    public IEnumerable<string> Locate(string? configuredPath)
    {
        var configured = configuredPath is not null && File.Exists(configuredPath);
        if (configured)
        {
            logger.LogInformation("Text font: {Path} (configured)", configuredPath);
            yield return configuredPath!;
        }
        else if (configuredPath is not null)
        {
            logger.LogWarning("The configured font {Path} does not exist; asking fontconfig instead", configuredPath);
        }

        if (AskFontconfig() is { } matched)
        {
            logger.LogInformation("{Role} font: {Path} (fontconfig's match for Chinese)", configured ? "Fallback" : "Text", matched);
            yield return matched;
        }
        else if (!configured)
        {
            logger.LogWarning("No font file found: text uses raylib's built-in font and Chinese text will not show");
        }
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
