namespace Quorvane.Game.StageElements.Stages;

/// <summary>A stage file that is missing or cannot be used; the message names the file and the place.</summary>
public sealed class StageLoadException(string message, Exception? inner = null) : Exception(message, inner);
