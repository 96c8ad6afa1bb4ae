using System.Numerics;

namespace Quorvane.Game.Hosting;

/// <summary>
/// What a simulated attempt accepts, so that every attempt ends: a stroke of a bounded number of finite
/// points near the stage and of bounded length, a pointer step and a time limit in range.
/// </summary>
public static class AttemptLimits
{
    public const int MaxPoints = 1000;
    public const float MaxLength = 100f;

    /// <summary>Every point lies within this distance of the stage's centre on both axes (the stage is 5.6 × 10).</summary>
    public const float MaxCoordinate = 20f;

    /// <summary>Pointer steps in world units a tick: the slow, normal and fast speeds of the stage check.</summary>
    public const float SlowStep = 0.02f;
    public const float NormalStep = 0.05f;
    public const float FastStep = 0.15f;

    public const float MinStep = 0.01f;
    public const float MaxStep = 1f;
    public const float LongestTimeLimit = 600f;

    /// <summary>Why <paramref name="stroke"/> cannot be simulated, or null.</summary>
    public static string? ProblemOf(IReadOnlyList<Vector2> stroke)
    {
        if (stroke.Count > MaxPoints)
            return $"the stroke has {stroke.Count} points, more than {MaxPoints}";
        for (var i = 0; i < stroke.Count; i++)
        {
            var p = stroke[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return $"point {i} ({Show(p)}) is not a finite number";
            if (MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate)
                return $"point {i} ({Show(p)}) lies more than {MaxCoordinate} from the stage's centre";
        }

        var length = LengthOf(stroke);
        return length > MaxLength ? $"the stroke is {length:F1} long, more than {MaxLength}" : null;
    }

    /// <summary>Why <paramref name="step"/> (world units a tick) cannot be used, or null.</summary>
    public static string? StepProblem(float step) =>
        float.IsFinite(step) && step >= MinStep && step <= MaxStep ? null : $"the step must be from {MinStep} to {MaxStep}, not {step}";

    /// <summary>Why <paramref name="seconds"/> cannot be an attempt's limit, or null.</summary>
    public static string? SecondsProblem(float seconds) =>
        float.IsFinite(seconds) && seconds > 0 && seconds <= LongestTimeLimit ? null : $"the time limit must be more than 0 and at most {LongestTimeLimit} s, not {seconds}";

    public static float LengthOf(IReadOnlyList<Vector2> stroke)
    {
        var length = 0f;
        for (var i = 1; i < stroke.Count; i++)
            length += Vector2.Distance(stroke[i - 1], stroke[i]);
        return length;
    }

    private static string Show(Vector2 p) => FormattableString.Invariant($"{p.X},{p.Y}");
}
