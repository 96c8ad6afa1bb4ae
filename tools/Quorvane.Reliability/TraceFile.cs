using System.Text.Json;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;

namespace Quorvane.Reliability;

/// <summary>The events of a trace file the game wrote (one JSON object a line); a torn last line is skipped.</summary>
public static class TraceFile
{
    public static IReadOnlyList<JsonElement> Read(string path)
    {
        var events = new List<JsonElement>();
        if (!File.Exists(path))
            return events;
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                events.Add(JsonDocument.Parse(line).RootElement.Clone());
            }
            catch (JsonException)
            {
                // The process was killed in the middle of this line.
            }
        }

        return events;
    }

    public static bool Is(this JsonElement e, TraceEventKind kind) => e.GetProperty("event").GetString() == kind.Name;

    /// <summary>The stage the game scene built, or null when it never did.</summary>
    public static int? LoadedStage(IReadOnlyList<JsonElement> events) =>
        events.Where(e => e.Is(TraceEvents.StageLoaded)).Select(e => (int?)e.GetProperty("index").GetInt32()).FirstOrDefault();
}
