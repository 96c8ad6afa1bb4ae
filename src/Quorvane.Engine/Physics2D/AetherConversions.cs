/*
 * Copies 2D vectors between System.Numerics and Aether component by component, with no change of
 * scale or axes.
 */
using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvane.Engine.Physics2D;

internal static class AetherConversions
{
    /// <summary>
    /// A factor to multiply by: 90 degrees becomes about 1.5708 radians.
    /// </summary>
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
