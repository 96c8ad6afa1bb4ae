using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// Letting go of a projectile an enemy holds: it leaves the hand just outside the thrower's collider, so that it
/// never hits its thrower, unless something stands in its way out (a line or a wall pressed against the
/// thrower), which smothers the shot: the projectile then stays in the hand. A character nearer on that way is hit.
/// </summary>
internal static class HeldProjectile
{
    public const string Arrow = "arrow";
    public const string Bullet = "bullet";
    public const string Boomerang = "boomerang";

    // Past the physics' skins, within which shapes already touch.
    private const float Gap = 0.05f;

    /// <summary>
    /// Where <paramref name="projectile"/> leaves: moved by <paramref name="nudge"/> along <paramref name="direction"/>
    /// (a unit vector), then further until it is clear of <paramref name="thrower"/>'s box by <paramref name="reach"/>
    /// (the distance from the projectile's centre to its farthest point); null when anything else lies on that way.
    /// </summary>
    public static Vector2? WayOut(GameObject projectile, Collider2D thrower, Vector2 direction, float reach, float nudge = 0f)
    {
        var held = Flat(projectile.Transform.Position);
        var release = OutOf(thrower.Bounds, held + direction * nudge, direction, reach);
        foreach (var hit in thrower.World.Physics.RaycastAll(held, direction, Vector2.Distance(held, release) + reach, 1 << Layers.Default))
        {
            var collider = hit.Collider;
            if (collider.IsTrigger || collider.AttachedRigidbody == thrower.AttachedRigidbody || collider.GameObject == projectile)
                continue;
            // Whatever lies beyond a character, the shot hits it.
            return collider.GameObject.GetComponentInParent<PlayerPresenter>() is null ? null : release;
        }

        return release;
    }

    /// <summary>Detaches <paramref name="projectile"/> from its parent to <paramref name="at"/>, at its own size, unmirrored, turned along <paramref name="direction"/>.</summary>
    public static Rigidbody2D Detach(GameObject projectile, Vector2 at, Vector2 direction)
    {
        var transform = projectile.Transform;
        transform.SetParent(null);
        transform.LocalScale = Vector3.One;
        var body = projectile.GetRequiredComponent<Rigidbody2D>();
        body.Position = at;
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

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
