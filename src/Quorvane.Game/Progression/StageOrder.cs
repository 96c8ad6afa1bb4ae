using System.Text.Json.Serialization;

namespace Quorvane.Game.Progression;

/// <summary>The stage order document: entry k is the stage to load at progress k + 1.</summary>
public sealed record StageOrder([property: JsonPropertyName("order")] int[]? Order);

/// <summary>The order file's shape, generated at compile time, as the game reads it while it starts.</summary>
[JsonSerializable(typeof(StageOrder))]
internal sealed partial class StageOrderJsonContext : JsonSerializerContext;
