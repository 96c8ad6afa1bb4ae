using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Files;
using Quorvane.Engine.Media;

namespace Quorvane.Game.Ads.HouseAds;

/// <summary>
/// A packaged house ad: the promoted app's name, its store page and its video. Stored as
/// "{resource path}.json" (the data folder's copy wins over the shipped one), an object with the text fields
/// "appName", "storeUrl" and "videoClip", the last naming a clip file beside it.
/// </summary>
public sealed class HouseAdsPayload(string resourcePath, string appName, string storeUrl, VideoClip videoClip)
{
    private readonly string _appName = appName;
    private readonly string _storeUrl = storeUrl;
    private readonly VideoClip _videoClip = videoClip;

    /// <summary>Where the record was found, e.g. "HouseAds/houseAds2".</summary>
    public string ResourcePath { get; } = resourcePath;
    public string AppName => _appName;
    public string StoreUrl => _storeUrl;
    public VideoClip VideoClip => _videoClip;

    /// <summary>The record at <paramref name="resourcePath"/>, or null after an error naming the file and field.</summary>
    public static HouseAdsPayload? Load(EngineOptions options, string resourcePath, ILogger log)
    {
        var path = options.DataThenContent(resourcePath + ".json").FirstOrDefault(File.Exists);
        if (path is null)
        {
            log.LogError("house ad {Resource}.json is missing: no house ad is shown", resourcePath);
            return null;
        }

        if (SettingsFile.Read(path, log, LogLevel.Error) is not { } text)
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException($"expected a JSON object, found {root.ValueKind}");
            var clip = VideoClip.Open(Path.Combine(Path.GetDirectoryName(path)!, Field(root, "videoClip", path)));
            return new HouseAdsPayload(resourcePath, Field(root, "appName", path), Field(root, "storeUrl", path), clip);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
        {
            log.LogError("{Path} is unreadable, no house ad is shown: {Message}", path, e.Message);
            return null;
        }
    }

    private static string Field(JsonElement root, string field, string path) =>
        root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new JsonException($"field {field} must be a non-empty text");
}
