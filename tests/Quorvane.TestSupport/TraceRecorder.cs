using Quorvane.Engine.Diagnostics;

namespace Quorvane.TestSupport;

/// <summary>A trace kept in memory: give <see cref="Writer"/> to the runtime, read the events back.</summary>
public sealed class TraceRecorder
{
    private readonly StringWriter _writer = new();

    public TextWriter Writer => _writer;

    public string Text => _writer.ToString();

    public IReadOnlyList<TraceEvent> All => TraceEvent.Parse(Text);

    public IReadOnlyList<TraceEvent> Events(TraceEventKind kind) => All.Where(e => e.Is(kind)).ToList();
}
