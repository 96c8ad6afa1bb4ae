using System.Text.Json;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.TestSupport;

/// <summary>One line of the trace the runtime writes (docs/trace.md): its tick, its name and its fields.</summary>
public sealed record TraceEvent(long Tick, string Name, JsonElement Line)
{
    /// <summary>A field of the event; one it does not have fails with the event and the field named.</summary>
    public JsonElement this[string field] =>
        Line.TryGetProperty(field, out var value)
            ? value
            : throw new KeyNotFoundException($"trace event {Name} of tick {Tick} has no field \"{field}\": {Line}");

    public bool Is(TraceEventKind kind) => Name == kind.Name;

    /// <summary>Every event of a trace text, in order.</summary>
    public static IReadOnlyList<TraceEvent> Parse(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(ParseLine).ToList();

    private static TraceEvent ParseLine(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement.Clone();
        return new TraceEvent(root.GetProperty("tick").GetInt64(), root.GetProperty("event").GetString()!, root);
    }
}
