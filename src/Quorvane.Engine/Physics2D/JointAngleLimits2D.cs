namespace Quorvane.Engine.Physics2D;

/// <summary>
/// How far a hinged body may turn each way from its angle when the joint starts, in degrees
/// (counterclockwise positive); an infinite side leaves it free that way.
/// </summary>
public readonly record struct JointAngleLimits2D
{
    public JointAngleLimits2D(float min, float max)
    {
        Min = float.IsNaN(min) || min > 0f
            ? throw new ArgumentOutOfRangeException(nameof(min), min, "the clockwise limit must be a number of at most 0")
            : min;
        Max = float.IsNaN(max) || max < 0f
            ? throw new ArgumentOutOfRangeException(nameof(max), max, "the counterclockwise limit must be a number of at least 0")
            : max;
    }

    public float Min { get; }

    public float Max { get; }
}
