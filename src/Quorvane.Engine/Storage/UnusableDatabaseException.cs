namespace Quorvane.Engine.Storage;

/// <summary>The settings file opened but is not a sound settings database of this game.</summary>
internal sealed class UnusableDatabaseException(string reason) : Exception(reason);
