/*
 * Checks the console logger by swapping both console streams for string writers, logging at three
 * levels and reading back what each stream received. The streams belong to the whole process, so
 * they are restored in a finally block.
 */
using Microsoft.Extensions.Logging;

namespace Quorvane.Desktop.Tests;

/// <summary>The hosts' console log, with the console redirected in this process.</summary>
public sealed class ConsoleLogTests
{
    [Fact]
    public void Every_level_goes_to_standard_error_once_one_line_an_entry_and_nothing_to_standard_output()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOutput, oldErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // The factory is disposed before the streams are restored, so that entries still
            // waiting to be written land in the string writers.
            using (var logging = LoggerFactory.Create(b => b.AddStandardErrorConsole().SetMinimumLevel(LogLevel.Trace)))
            {
                var log = logging.CreateLogger("Probe");
                log.LogTrace("a trace");
                log.LogInformation("an entry\nover two lines");
                log.LogError("an error");
            }
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldErrors);
        }

        Assert.Equal("", output.ToString());
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Three entries must give three lines, so the message with a newline has to be folded into
        // one; lines[1] then holds both halves.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("trce: Probe[0] a trace", lines[0]);
        Assert.StartsWith("info: Probe[0] an entry", lines[1]);
        Assert.Contains("over two lines", lines[1]);
        Assert.StartsWith("fail: Probe[0] an error", lines[2]);
    }
}
