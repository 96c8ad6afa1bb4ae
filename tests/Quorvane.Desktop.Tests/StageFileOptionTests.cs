/*
 * Plays a stage from a loose file through CommandLine.Run in this process, and checks both the
 * good and the failing path. The first test reads the result back from the trace file, and the
 * second from a captured standard error. Each test case gets its own temporary folder, because
 * xUnit builds a new instance for each and disposes it afterwards.
 */
using System.Text.Json;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;

namespace Quorvane.Desktop.Tests;

/// <summary>--stage-file on the main command line, played headless in this process.</summary>
public sealed class StageFileOptionTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-stage-file-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("stage103.json", 103)]
    [InlineData("tower.json", 0)]
    public void The_file_is_played_and_traced_under_the_number_its_name_stands_for(string name, int number)
    {
        var file = Path.Combine(_folder.FullName, name);
        // Both cases copy the same stage, so the expected 103 and 0 cannot come from the content;
        // only the file name differs.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "Stages", "stage2.json"), file);
        var trace = Path.Combine(_folder.FullName, "trace.jsonl");

        var exit = CommandLine.Run(["--headless", "--frames", "3", "--data-dir", Path.Combine(_folder.FullName, "data"), "--trace", trace, "--stage-file", file]);

        Assert.Equal(0, exit);
        // Single throws unless exactly one stage-loaded event was traced, so a second load would
        // fail the test too.
        var loaded = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.GetProperty("event").GetString() == TraceEvents.StageLoaded.Name);
        Assert.Equal(number, loaded.GetProperty("index").GetInt32());
        Assert.Equal(file, loaded.GetProperty("file").GetString());
    }

    [Theory]
    [InlineData("missing.json", "cannot read --stage-file")]
    [InlineData("", "is a folder")]
    public void A_stage_file_that_cannot_be_read_is_one_line_on_standard_error_and_exit_code_2(string name, string expected)
    {
        var path = Path.Combine(_folder.FullName, name);
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it must be put back even when the
        // assertion throws.
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(CommandLine.UsageError, CommandLine.Run(["--headless", "--frames", "1", "--stage-file", path]));
        }
        finally
        {
            Console.SetError(previous);
        }

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains(path, line, StringComparison.Ordinal);
    }
}
