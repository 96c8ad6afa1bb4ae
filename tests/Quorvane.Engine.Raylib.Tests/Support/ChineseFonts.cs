/*
 * Asks fontconfig's fc-list for installed fonts that cover Chinese and picks one by file
 * extension, or null when there is none.
 */
using System.Diagnostics;

namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>Chinese font files that fontconfig knows on this machine.</summary>
public static class ChineseFonts
{
    /// <summary>
    /// Lazy, so fc-list runs on the first Find only and its answer is kept.
    /// </summary>
    private static readonly Lazy<string[]> Files = new(List);

    /// <summary>
    /// Sorted, so that the choice does not depend on the order in which fc-list prints.
    /// </summary>
    public static string? Find(string extension) =>
        Files.Value.Order(StringComparer.Ordinal).FirstOrDefault(f => f.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    private static string[] List()
    {
        var start = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in (string[])[":lang=zh-cn", "file"])
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // Each line is a path followed by a colon, which has to go before the file can be
            // found.
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(line => line.TrimEnd(':'))
                .Where(File.Exists)
                .ToArray();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-list cannot be started, which then counts as having no fonts.
            return [];
        }
    }
}
