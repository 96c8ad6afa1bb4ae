using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Files;
using Quorvane.Engine.Timing;

namespace Quorvane.Game.Ads.RemoteSettings;

/// <summary>
/// The remote-settings service on this machine. A fetch reads <see cref="FileName"/>, a JSON object of text
/// and integer values, from the data folder or else from the content folder, and answers on the next frame:
/// response 200 with the values, 404 when there is no file, 500 when it cannot be read.
/// </summary>
public sealed class RemoteSettingsService
{
    public const string FileName = "remote-settings.json";
    public const int SuccessResponseCode = 200;
    public const int NotFoundResponseCode = 404;
    public const int UnreadableResponseCode = 500;

    private readonly EngineOptions _options;
    private readonly GameTime _time;
    private readonly ILogger _log;
    private Dictionary<string, object> _values = [];

    public RemoteSettingsService(EngineOptions options, GameTime time, ILogger<RemoteSettingsService> log)
    {
        _options = options;
        _time = time;
        _log = log;
    }

    /// <summary>A fetch brought new values.</summary>
    public event Action? Updated;

    /// <summary>A fetch ended: whether the values came from the server, whether one changed, the response code.</summary>
    public event Action<bool, bool, int>? Completed;

    public void ForceUpdate() => Fetch().Forget(_log, "remote settings fetch");

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>, or the empty text.</summary>
    public string GetString(string key) => Get(key, "");

    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    public int GetInt(string key) => Get(key, 0);

    private T Get<T>(string key, T absent) where T : notnull
    {
        if (!_values.TryGetValue(key, out var value))
            return absent;
        if (value is T typed)
            return typed;
        _log.LogWarning("remote setting {Key} is not of type {Type}", key, typeof(T).Name);
        return absent;
    }

    private async Task Fetch()
    {
        await _time.NextFrame();
        var (response, values) = Read();
        if (response != SuccessResponseCode)
        {
            Completed?.Invoke(false, false, response);
            return;
        }

        var changed = values.Count != _values.Count || values.Any(v => !_values.TryGetValue(v.Key, out var old) || !old.Equals(v.Value));
        _values = values;
        Updated?.Invoke();
        Completed?.Invoke(true, changed, response);
    }

    private (int Response, Dictionary<string, object> Values) Read()
    {
        var path = _options.DataThenContent(FileName).FirstOrDefault(File.Exists);
        if (path is null)
            return (NotFoundResponseCode, []);
        if (SettingsFile.Read(path, _log) is not { } text)
            return (UnreadableResponseCode, []);
        try
        {
            using var document = JsonDocument.Parse(text);
            return (SuccessResponseCode, Values(document.RootElement));
        }
        catch (JsonException e)
        {
            _log.LogWarning("remote settings {Path} unreadable: {Message}", path, e.Message);
            return (UnreadableResponseCode, []);
        }
    }

    private static Dictionary<string, object> Values(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {root.ValueKind}");
        var values = new Dictionary<string, object>();
        foreach (var property in root.EnumerateObject())
        {
            values[property.Name] = property.Value switch
            {
                { ValueKind: JsonValueKind.String } s => s.GetString()!,
                { ValueKind: JsonValueKind.Number } n when n.TryGetInt32(out var i) => i,
                var other => throw new JsonException($"\"{property.Name}\" must be a text or an integer, found {other.ValueKind} {other.GetRawText()}"),
            };
        }

        return values;
    }
}
