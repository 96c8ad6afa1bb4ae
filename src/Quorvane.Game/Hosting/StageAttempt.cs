using System.Numerics;
using Quorvane.Engine;

using Quorvane.Game.StageElements;

namespace Quorvane.Game.Hosting;

/// <summary>When an attempt shows its stage to an observer.</summary>
public enum AttemptMoment
{
    /// <summary>The first tick of the attempt has run (the press, if there is a stroke); the stage rests, frozen.</summary>
    AtRest,

    /// <summary>The stroke has just been released.</summary>
    AfterStroke,
}

/// <summary>
/// One simulated attempt: stage <paramref name="Stage"/> (from <paramref name="StageFile"/> when given) with
/// <paramref name="Stroke"/> drawn at <see cref="Step"/> world units a tick, within <see cref="MaxSeconds"/> of
/// game time from the press to the outcome.
/// </summary>
public sealed record StageAttempt(int Stage, string? StageFile, IReadOnlyList<Vector2> Stroke)
{
    public float Step { get; init; } = AttemptLimits.NormalStep;

    public float MaxSeconds { get; init; } = 20f;

    public TextWriter? Trace { get; init; }

    /// <summary>The seed of the game's random sources (where rain falls, how a fountain sprays).</summary>
    public int Seed { get; init; }

    /// <summary>A theme to show the stage in instead of its own (the debug switch), or null.</summary>
    public BackgroundKind? Background { get; init; }

    /// <summary>Called at each <see cref="AttemptMoment"/>, between ticks (e.g. to render the stage).</summary>
    public Action<AttemptMoment, GameRuntime>? Observer { get; init; }

    /// <summary>Why the attempt cannot be run, or null.</summary>
    public string? Problem =>
        AttemptLimits.ProblemOf(Stroke) ?? AttemptLimits.StepProblem(Step) ?? AttemptLimits.SecondsProblem(MaxSeconds);
}
