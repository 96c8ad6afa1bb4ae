using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Enemies.Projectiles;

/// <summary>
/// Letting go of a projectile an enemy holds: it leaves its hand where it is, at its own size and unmirrored,
/// turned along the shot, and starts just outside the thrower's collider so that it never hits its thrower.
/// </summary>
internal static class HeldProjectile
{
    public const string Arrow = "arrow";
    public const string Bullet = "bullet";
    public const string Boomerang = "boomerang";

    // Past the physics' skins, within which shapes already touch.
    private const float Gap = 0.05f;

    /// <summary>
    /// Detaches <paramref name="projectile"/> from its parent, moved by <paramref name="nudge"/> along
    /// <paramref name="direction"/> (a unit vector) and further out of <paramref name="thrower"/>'s box if it is
    /// still within <paramref name="reach"/> of it (the distance from the projectile's centre to its farthest point).
    /// </summary>
    public static Rigidbody2D Detach(GameObject projectile, Collider2D thrower, Vector2 direction, float reach, float nudge = 0f)
    {
        var transform = projectile.Transform;
        transform.SetParent(null);
        transform.LocalScale = Vector3.One;
        var body = projectile.GetRequiredComponent<Rigidbody2D>();
        var from = new Vector2(transform.Position.X, transform.Position.Y) + direction * nudge;
        body.Position = OutOf(thrower.Bounds, from, direction, reach);
        body.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        return body;
    }

    /// <summary>Makes the detached body dynamic and gives it <paramref name="impulse"/>.</summary>
    public static void Launch(Rigidbody2D body, Vector2 impulse, string kind, Trace trace)
    {
        body.BodyType = RigidbodyType2D.Dynamic;
        body.AddForce(impulse, ForceMode2D.Impulse);
        trace.Emit(TraceEvents.ProjectileReleased, kind, impulse.Length());
    }

    /// <summary>
    /// <paramref name="from"/>, or the first point along <paramref name="direction"/> from it whose circle of
    /// <paramref name="reach"/> lies clear of <paramref name="box"/>.
    /// </summary>
    internal static Vector2 OutOf((Vector2 Min, Vector2 Max) box, Vector2 from, Vector2 direction, float reach)
    {
        var (min, max) = (box.Min - new Vector2(reach), box.Max + new Vector2(reach));
        if (from.X <= min.X || from.X >= max.X || from.Y <= min.Y || from.Y >= max.Y)
            return from;
        var exit = MathF.Min(Exit(from.X, direction.X, min.X, max.X), Exit(from.Y, direction.Y, min.Y, max.Y));
        return from + direction * (exit + Gap);
    }

    private static float Exit(float from, float direction, float min, float max) =>
        direction > 0f ? (max - from) / direction : direction < 0f ? (min - from) / direction : float.PositiveInfinity;
}
