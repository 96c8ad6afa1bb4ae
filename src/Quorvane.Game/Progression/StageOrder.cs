using System.Text.Json.Serialization;

namespace Quorvane.Game.Progression;

/// <summary>The stage order document: entry k is the stage to load at progress k + 1.</summary>
public sealed record StageOrder([property: JsonPropertyName("order")] int[]? Order);
