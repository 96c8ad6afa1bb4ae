using Quorvane.Desktop;

namespace Quorvane.Desktop.Tests;

/// <summary>One run of the command line in this process, with what it wrote to standard output and error.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    /// <summary>The program's own lines on standard error (the console log shares the stream).</summary>
    public IReadOnlyList<string> ErrorLines =>
        Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("quorvane: ", StringComparison.Ordinal)).ToList();

    public static ProgramRun Of(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOutput, oldErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var exitCode = CommandLine.Run(args);
            return new ProgramRun(exitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldErrors);
        }
    }
}
