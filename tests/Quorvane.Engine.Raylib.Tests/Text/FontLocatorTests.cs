/*
 * Checks the order in which the locator offers font files and what it logs on the way. Each test
 * works in its own temporary folder, where `FakeFcMatch` writes an executable script whose path is
 * given to the locator in place of the real command. The locator's result is a lazy sequence, so
 * the script runs, and its log lines appear, as the sequence is enumerated; assertions on either
 * must come after that.
 */
using System.Runtime.Versioning;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Raylib.Text;

namespace Quorvane.Engine.Raylib.Tests.Text;

/// <summary>Stands a shell script in for fc-match.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class FontLocatorTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-fonts-");
    private readonly LogRecorder _log = new();

    /// <summary>
    /// The second column is the body of the shell script, in which `{dir}` is replaced by the
    /// temporary folder. `gone.ttc` is not created by the test, so that row covers a match that
    /// names a file which does not exist.
    /// </summary>
    public static TheoryData<bool, string, string[], string[]> Cases => new()
    {
        // configured file exists, what fc-match does, the fonts in order, what the log says
        { true, "printf '%s' {dir}/matched.ttc", ["configured.ttf", "matched.ttc"], ["configured.ttf (configured)", "Fallback font: {dir}/matched.ttc"] },
        { true, "exit 1", ["configured.ttf"], ["configured.ttf (configured)", "exit code 1"] },
        { false, "printf '%s' {dir}/matched.ttc", ["matched.ttc"], ["configured.ttf does not exist", "Text font: {dir}/matched.ttc (fontconfig's match for Chinese)"] },
        { false, "printf '%s' {dir}/gone.ttc", [], ["found no font file", "Chinese text will not show"] },
        { false, "exit 1", [], ["exit code 1", "Chinese text will not show"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_configured_font_comes_first_then_fontconfigs_match(bool configuredExists, string fcMatchDoes, string[] fonts, string[] logged)
    {
        File.WriteAllText(Here("matched.ttc"), "");
        if (configuredExists)
            File.WriteAllText(Here("configured.ttf"), "");
        var fcMatch = FakeFcMatch(fcMatchDoes.Replace("{dir}", _folder.FullName));

        // `ToList` runs the sequence to its end; without it the fallback would not be looked up
        // and its log lines would be absent.
        var found = new FontLocator(_log.Factory.CreateLogger<FontLocator>(), fcMatch).Locate(Here("configured.ttf")).ToList();

        Assert.Equal(fonts.Select(Here), found);
        foreach (var line in logged)
            Assert.Contains(_log.Entries, e => e.Message.Contains(line.Replace("{dir}", _folder.FullName)));
    }

    [Fact]
    public void Fontconfig_is_asked_only_once_a_font_past_the_configured_one_is_wanted()
    {
        var asked = Here("asked");
        File.WriteAllText(Here("configured.ttf"), "");
        File.WriteAllText(Here("matched.ttc"), "");
        // The script leaves the file `asked` behind as proof that it ran.
        var fcMatch = FakeFcMatch($"touch '{asked}'; printf '%s' '{Here("matched.ttc")}'");
        var fonts = new FontLocator(_log.Factory.CreateLogger<FontLocator>(), fcMatch).Locate(Here("configured.ttf"));

        // Stepping by hand separates the two requests: the first `MoveNext` yields the configured
        // font with no script run, the second resumes the sequence and starts the script.
        using var reader = fonts.GetEnumerator();
        Assert.True(reader.MoveNext());
        Assert.False(File.Exists(asked), "fontconfig was asked before a fallback was wanted");
        Assert.True(reader.MoveNext());
        Assert.True(File.Exists(asked));
        Assert.Equal(Here("matched.ttc"), reader.Current);
    }

    [Fact]
    public void Fontconfig_is_asked_for_a_chinese_font_file_with_its_arguments_intact()
    {
        var arguments = Here("arguments.txt");
        File.WriteAllText(Here("matched.ttc"), "");
        // The shell's `printf` repeats its format for each argument, so the file holds one
        // argument a line. An argument split or joined on the way would change the lines compared
        // below.
        var fcMatch = FakeFcMatch($"printf '%s\\n' \"$@\" > '{arguments}'; printf '%s' '{Here("matched.ttc")}'");

        _ = new FontLocator(_log.Factory.CreateLogger<FontLocator>(), fcMatch).Locate(null).ToList();

        Assert.Equal(["-f", "%{file}", ":lang=zh-cn"], File.ReadAllLines(arguments));
    }

    [Fact]
    public void Without_fontconfig_there_is_no_font_and_the_log_says_chinese_will_not_show()
    {
        // Nothing is created at this path, so the command cannot start. `Assert.Empty` does the
        // enumerating here and has to precede the log assertions.
        var found = new FontLocator(_log.Factory.CreateLogger<FontLocator>(), Here("no-such-command")).Locate(null);

        Assert.Empty(found);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("Cannot run"));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("Chinese text will not show"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Delete(recursive: true);
    }

    private string Here(string name) => Path.Combine(_folder.FullName, name);

    /// <summary>
    /// The execute permission is set separately because a newly written file does not have it, and
    /// `#!` must be the first two bytes for the system to pick the shell.
    /// </summary>
    private string FakeFcMatch(string body)
    {
        var path = Here("fc-match");
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
