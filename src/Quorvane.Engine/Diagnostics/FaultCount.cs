namespace Quorvane.Engine.Diagnostics;

/// <summary>A distinct fault (its first line) and how often it happened.</summary>
public sealed record FaultCount(string FirstLine, int Count)
{
    /// <summary>The first line, with the count when it came more than once.</summary>
    public override string ToString() => Count == 1 ? FirstLine : $"{FirstLine} ({Count} times)";
}
