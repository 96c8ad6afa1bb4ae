using Quorvane.Engine.Diagnostics;

namespace Quorvane.Game.Hosting;

/// <summary>The stroke as the game saw it: pointer positions it took and refused, and the first refusal's reason.</summary>
public sealed record StrokeReport(int Accepted, int Refused, string? FirstRefusal, bool PressRefused)
{
    public static StrokeReport None { get; } = new(0, 0, null, false);
}

/// <summary>
/// What a simulated attempt came to. <see cref="Seconds"/> counts game time from the end of the stroke,
/// <see cref="DrawingSeconds"/> the drawing; <see cref="Started"/> tells that the stroke became a line body and
/// released the stage.
/// </summary>
public sealed record SimulationResult(int Stage, string Outcome, double Seconds, double DrawingSeconds, StrokeReport Stroke,
    bool Started, IReadOnlyList<FaultCount> Faults)
{
    public const string Cleared = "cleared";
    public const string Lost = "lost";

    /// <summary>Neither cleared nor lost within the time limit.</summary>
    public const string Undecided = "undecided";

    /// <summary>The press was refused, so no line was drawn and the stage never started.</summary>
    public const string StrokeRefused = "stroke_refused";

    /// <summary>The time limit ran out while the stroke was still being drawn.</summary>
    public const string StrokeUnfinished = "stroke_unfinished";

    /// <summary>The game threw during the attempt, or its game scene never loaded.</summary>
    public const string Faulted = "faulted";

    /// <summary>The first fault's line, when the attempt faulted.</summary>
    public string? Fault => Faults.Count > 0 ? Faults[0].FirstLine : null;
}
