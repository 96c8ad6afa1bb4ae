/*
 * Exercises the log file both through FileLoggerProvider directly and through a whole run of the
 * program. The direct tests open a provider on LogPath in a temporary folder, log, and dispose it
 * before reading the file back. They cover rotation, the folding of entries into single lines, the
 * default level and a failure to open; the run checks what the program itself writes to its log.
 */
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Quorvane.Desktop.Tests;

public sealed partial class LogFileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quorvane-log-file-").FullName;

    private string LogPath => Path.Combine(_root, "logs", "quorvane.log");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_file_is_rotated_at_its_cap_keeping_three_older_files()
    {
        using (var provider = Open(maxBytes: 1000))
        {
            var log = provider.CreateLogger("Rotation");
            // The message alone is 41 characters, so 100 entries exceed 4,100 bytes. That is more
            // than four files of 1,000 bytes can hold, so the oldest entries must be dropped.
            for (var i = 0; i < 100; i++)
                log.LogInformation("entry {Number:D3} padded to a fair length of text", i);
        }

        var files = new[] { LogPath, $"{LogPath}.1", $"{LogPath}.2", $"{LogPath}.3" };
        // No file may be empty or pass the cap, not even by the entry that triggers a rotation.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        Assert.False(File.Exists($"{LogPath}.4"));
        Assert.EndsWith("entry 099 padded to a fair length of text", File.ReadAllLines(LogPath)[^1]);
        // Oldest first: each older file ends just before the next one begins.
        var numbers = files.Reverse().SelectMany(File.ReadAllLines).Select(l => int.Parse(EntryNumber().Match(l).Groups[1].Value)).ToList();
        // An unbroken run of numbers shows that no entry was lost, repeated or reordered where one
        // file gives way to the next.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.True(numbers[0] > 0, "the oldest entries are gone");
    }

    [Fact]
    public void Every_entry_is_one_line_whatever_its_message_and_exception_hold()
    {
        using (var provider = Open())
        {
            var log = provider.CreateLogger("Forgery");
            // The value carries a newline, a carriage return and an escape character, which must
            // appear in the file as visible text such as \n. Otherwise its second half would look
            // like an entry of its own.
            log.LogInformation("stage order {Name}", "x.json\n2026-01-01 00:00:00.000 Error Fake: forged\r\u001b[2J");
            log.LogError(new InvalidOperationException("first\nsecond"), "a fault");
            log.LogInformation("{Long}", new string('a', FileLoggerProvider.MaxEntryChars + 10));
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(@"stage order x.json\n2026-01-01 00:00:00.000 Error Fake: forged\r\u001b[2J", lines[0]);
        Assert.Contains(@"a fault System.InvalidOperationException: first\nsecond", lines[1]);
        // The message is 10 characters over the limit and the marker reports exactly 10, so the
        // limit counts the message without the time and level before it.
        Assert.EndsWith("a… (10 more characters)", lines[2]);
    }

    [Fact]
    public void Debug_entries_stay_out_of_the_file_by_default()
    {
        using (var provider = Open())
        {
            var log = provider.CreateLogger("Levels");
            log.LogDebug("vibration");
            log.LogInformation("stage 1 loaded");
        }

        Assert.EndsWith("Information Levels: stage 1 loaded", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_one_line_and_no_provider()
    {
        File.WriteAllText(Path.Combine(_root, "logs"), "a file where the log folder goes");
        var errors = new StringWriter();

        // Failure is reported by a null result and one line on the given writer, not by an
        // exception.
        Assert.Null(FileLoggerProvider.TryOpen(LogPath, errors));
        Assert.StartsWith($"quorvane: cannot open the log file {LogPath}, going on without it: ", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_run_logs_the_publisher_configuration_without_values_and_a_forged_stage_order_as_one_line()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "publisher-config.json"), """{"channel":"vivo","apiSecret":"s3cr3t-value"}""");
        // The \n here is a JSON escape, so the program reads a real newline and has to escape it
        // again when logging.
        File.WriteAllText(Path.Combine(data, "remote-settings.json"), """{"GameOrder":"x\n2026-01-01 00:00:00.000 Error Fake: forged"}""");

        Assert.Equal(0, ProgramRun.Of("--headless", "--frames", "30", "--data-dir", data).ExitCode);

        var lines = File.ReadAllLines(Path.Combine(data, "logs", "quorvane.log"));
        // Every line must open with a time, a level and a category, so a stray continuation line
        // would fail here.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [A-Za-z]+ [\w.]+: ", l));
        Assert.DoesNotContain(lines, l => l.StartsWith("2026-01-01 00:00:00.000", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("s3cr3t"));
        // The counts include the JSON quotes: the 12 characters of the secret are shown as 14. The
        // log thus tells that a field is set without showing its value.
        Assert.Contains(lines, l => l.Contains("fields channel (6 chars), apiSecret (14 chars)"));
        Assert.Contains(lines, l => l.Contains(@"stage order x\n2026-01-01 00:00:00.000 Error Fake: forged at "));
    }

    /// <summary>
    /// Turns the null of a failed opening into an exception, so a test stops there with a clear
    /// reason.
    /// </summary>
    private FileLoggerProvider Open(long maxBytes = FileLoggerProvider.MaxBytes) =>
        FileLoggerProvider.TryOpen(LogPath, TextWriter.Null, maxBytes) ?? throw new InvalidOperationException("the log file did not open");

    [GeneratedRegex(@"entry (\d{3}) ")]
    private static partial Regex EntryNumber();
}
