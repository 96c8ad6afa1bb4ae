using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// One JSON object a line for every game event worth checking from outside:
/// <c>{"tick":N,"event":"name",...fields}</c>, the fields of its <see cref="TraceEventKind"/> in their order.
/// </summary>
public sealed class Trace : IDisposable
{
    private static readonly JsonWriterOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TextWriter? _writer;
    private readonly Func<long> _tick;

    public Trace(TextWriter? writer, Func<long> tick)
    {
        _writer = writer;
        _tick = tick;
    }

    public static Trace Off { get; } = new(null, () => 0);

    public bool Enabled => _writer is not null;

    /// <summary>Writes one event; <paramref name="values"/> are its fields' values, in the order of <see cref="TraceEventKind.Fields"/>.</summary>
    public void Emit(TraceEventKind kind, params object?[] values)
    {
        // Checked with the trace off as well, so that a wrong call fails in every run that makes it.
        if (values.Length != kind.Fields.Count)
            throw new ArgumentException($"trace event {kind.Name} has {kind.Fields.Count} fields ({string.Join(", ", kind.Fields)}) but was given {values.Length} values", nameof(values));
        if (_writer is null)
            return;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, _options))
        {
            json.WriteStartObject();
            json.WriteNumber("tick", _tick());
            json.WriteString("event", kind.Name);
            for (var i = 0; i < values.Length; i++)
            {
                json.WritePropertyName(kind.Fields[i]);
                WriteValue(json, values[i]);
            }

            json.WriteEndObject();
        }

        _writer.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    public void Dispose() => _writer?.Dispose();

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        if (JsonScalars.TryWrite(json, value))
            return;
        switch (value)
        {
            // Rounded so that traces compare equal across runs and machines.
            case float f: json.WriteNumberValue(Math.Round((double)f, 4)); break;
            case double d: json.WriteNumberValue(Math.Round(d, 4)); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case IEnumerable<(string, object?)> pairs:
                json.WriteStartObject();
                foreach (var (k, v) in pairs)
                {
                    json.WritePropertyName(k);
                    WriteValue(json, v);
                }

                json.WriteEndObject();
                break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }
}
