using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Services.Analytics;

/// <summary>
/// The analytics service on this machine: every custom event is appended to <see cref="FileName"/> in the
/// data folder as <c>{"tick":N,"name":"…","params":{…}}</c>, parameters in their given order.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _path;
    private readonly FrameProvider _frames;
    private readonly Trace _trace;
    private readonly ILogger _log;

    public AnalyticsService(EngineOptions options, FrameProvider frames, Trace trace, ILogger<AnalyticsService> log)
    {
        _path = Path.Combine(options.DataDir, FileName);
        _frames = frames;
        _trace = trace;
        _log = log;
    }

    /// <summary>Records one event; a file that cannot be written is logged and the game goes on.</summary>
    public void CustomEvent(string name, IReadOnlyList<(string Key, object? Value)> parameters)
    {
        // Comes before the write, so the trace shows the event even when the file cannot be
        // written.
        _trace.Emit(TraceEvents.Analytics, name, parameters);
        try
        {
            File.AppendAllText(_path, Line(name, parameters) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("analytics event {Name} not recorded: {Message}", name, e.Message);
        }
    }

    private string Line(string name, IReadOnlyList<(string Key, object? Value)> parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Json.Encoder }))
        {
            json.WriteStartObject();
            json.WriteNumber("tick", _frames.GetFrameCount());
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The usual values are written as the serializer writes them, without it: its first use, which builds
    // its metadata by reflection, cost the game's start-up some 20 ms.
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        if (!JsonScalars.TryWrite(json, value))
            JsonSerializer.Serialize(json, value, value.GetType(), Json);
    }
}
