using System.Text.Json.Serialization;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// The stage document's shape, worked out at compile time: reading the first stage took a third of the
/// game's start-up when the serializer built it by reflection as the game started.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(StageData))]
internal sealed partial class StageJsonContext : JsonSerializerContext;
