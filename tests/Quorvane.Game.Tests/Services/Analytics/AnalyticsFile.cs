using System.Text.Json;
using Quorvane.Game.Services.Analytics;

namespace Quorvane.Game.Tests.Services.Analytics;

/// <summary>The events recorded in a data folder's analytics file, in order.</summary>
internal static class AnalyticsFile
{
    public static IReadOnlyList<string> Lines(string dataDir)
    {
        var path = Path.Combine(dataDir, AnalyticsService.FileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public static IReadOnlyList<JsonElement> Events(string dataDir) =>
        Lines(dataDir).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    public static IReadOnlyList<JsonElement> Events(string dataDir, string name) =>
        Events(dataDir).Where(e => e.GetProperty("name").GetString() == name).ToList();

    /// <summary>The parameters of an event as "key=value" texts, in their recorded order.</summary>
    public static IReadOnlyList<string> Params(JsonElement analyticsEvent) =>
        analyticsEvent.GetProperty("params").EnumerateObject().Select(p => $"{p.Name}={p.Value}").ToList();
}
