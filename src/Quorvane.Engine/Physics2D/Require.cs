/*
 * Guards that hand their argument back, so a property setter can check and assign in one
 * expression, and a rejected value throws before the field is written. Only the direction check
 * returns something other than its input.
 */
using System.Numerics;

namespace Quorvane.Engine.Physics2D;

/// <summary>Argument checks with messages that say what a value must be.</summary>
internal static class Require
{
    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number");

    public static Vector2 Finite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must have finite coordinates");

    /// <summary>
    /// The comparison alone already fails for NaN; the finite test is what stops positive infinity.
    /// </summary>
    public static float NonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of at least 0");

    public static Vector2 NonNegative(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X >= 0f && value.Y >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must have finite coordinates of at least 0");

    /// <summary>
    /// Returns the unit vector, so (3, 4) becomes (0.6, 0.8). The limit applies to the squared
    /// length: anything about 1e-6 long or shorter is rejected.
    /// </summary>
    public static Vector2 Direction(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && value.LengthSquared() > 1e-12f
            ? Vector2.Normalize(value)
            : throw new ArgumentException($"{name} must be a finite, non-zero vector, not {value}", name);

    /// <summary>
    /// Catches numbers cast to an enum without a named member, such as (RigidbodyType2D)7.
    /// </summary>
    public static T Defined<T>(T value, string name) where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{value} is not a {typeof(T).Name}");
}
