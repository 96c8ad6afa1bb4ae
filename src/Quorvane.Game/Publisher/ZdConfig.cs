using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Game.Publisher;

/// <summary>The publisher configuration; its field names are the keys of the configuration text.</summary>
public sealed class ZdConfig
{
    public string channel = eChannel.oppo;
    public bool enableDebug;
    public bool showMoreGames;
    public bool showUserPolicy;
    public bool showFeeback;
    public bool showRadio;

    /// <summary>Fields present in <paramref name="text"/> overwrite the defaults; absent ones keep them.</summary>
    public static ZdConfig Parse(string text) =>
        JsonSerializer.Deserialize(text, ZdConfigJsonContext.Default.ZdConfig) ?? throw new JsonException("the configuration text is null");

    public string ToText() => JsonSerializer.Serialize(this, ZdConfigJsonContext.Default.ZdConfig);
}

/// <summary>The configuration text's shape, generated at compile time, as the game reads it while it starts.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ZdConfig))]
internal sealed partial class ZdConfigJsonContext : JsonSerializerContext;
