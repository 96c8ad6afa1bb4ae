using System.Text;

namespace Quorvane.Desktop;

/// <summary>
/// The trace file of a run. A file can open and still refuse every write (a full disk, /dev/full): the
/// first failed write is kept in <see cref="Failure"/> and later lines are dropped, so that the host ends
/// the run with one line instead of the game logging a fault for every event.
/// </summary>
public sealed class TraceFile : TextWriter
{
    private readonly StreamWriter _writer;
    private bool _disposed;

    private TraceFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    public IOException? Failure { get; private set; }

    public override Encoding Encoding => _writer.Encoding;

    /// <summary>A trace file written from the start; one that cannot be created is an I/O failure of the run.</summary>
    public static TraceFile Open(string path)
    {
        try
        {
            return new TraceFile(path, new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot write the trace file {path}: {e.Message}", HostException.IoFailure);
        }
    }

    public override void Write(char value) => Guarded(() => _writer.Write(value));

    public override void Write(string? value) => Guarded(() => _writer.Write(value));

    // Each line is flushed, so that a failing file is found at its first line and a crash loses nothing.
    public override void WriteLine(string? value) => Guarded(() =>
    {
        _writer.WriteLine(value);
        _writer.Flush();
    });

    public override void Flush() => Guarded(_writer.Flush);

    /// <summary>Throws the failure as the one line the host shows.</summary>
    public void ThrowIfFailed()
    {
        if (Failure is { } e)
            throw new HostException($"cannot write the trace file {Path}: {e.Message}", HostException.IoFailure);
    }

    // The runtime closes the trace it was given; a session that failed to start closes it itself.
    protected override void Dispose(bool disposing)
    {
        if (disposing && !_disposed)
        {
            _disposed = true;
            // Closing flushes; what cannot be written is already reported.
            Guarded(_writer.Flush);
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
            }
        }

        base.Dispose(disposing);
    }

    private void Guarded(Action write)
    {
        if (Failure is not null)
            return;
        try
        {
            write();
        }
        catch (IOException e)
        {
            Failure = e;
        }
    }
}
