namespace Quorvane.Desktop;

/// <summary>A run that cannot go ahead; its message is shown as one line and the program exits with the code.</summary>
public sealed class HostException(string message, int exitCode = CommandLine.UsageError) : Exception(message)
{
    /// <summary>A file or folder of the run cannot be created, read or written.</summary>
    public const int IoFailure = 1;

    public const int AlreadyRunning = 1;

    public int ExitCode { get; } = exitCode;
}
