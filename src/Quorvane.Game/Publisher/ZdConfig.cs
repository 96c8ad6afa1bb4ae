using System.Text.Json;

namespace Quorvane.Game.Publisher;

/// <summary>The publisher configuration; its field names are the keys of the configuration text.</summary>
public sealed class ZdConfig
{
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };

    public string channel = eChannel.oppo;
    public bool enableDebug;
    public bool showMoreGames;
    public bool showUserPolicy;
    public bool showFeeback;
    public bool showRadio;

    /// <summary>Fields present in <paramref name="text"/> overwrite the defaults; absent ones keep them.</summary>
    public static ZdConfig Parse(string text) =>
        JsonSerializer.Deserialize<ZdConfig>(text, _json) ?? throw new JsonException("the configuration text is null");

    public string ToText() => JsonSerializer.Serialize(this, _json);
}
