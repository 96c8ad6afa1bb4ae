namespace Quorvane.Game.StageElements.Stages;

/// <summary>Where stage files come from: the content folder, or one given file for every stage index (stage tools).</summary>
public sealed record StageFiles(string? SingleFile = null);
