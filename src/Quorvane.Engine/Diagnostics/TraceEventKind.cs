namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// An event of the trace: its name and its fields, in the order they are written. Each one is declared once,
/// in a catalogue of its layer (<see cref="EngineTraceEvents"/> and the game's), which docs/trace.md lists.
/// </summary>
public sealed class TraceEventKind(string name, params string[] fields)
{
    public string Name { get; } = name;

    public IReadOnlyList<string> Fields { get; } = [.. fields];

    public override string ToString() => Name;
}
