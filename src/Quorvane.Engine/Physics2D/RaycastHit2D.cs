using System.Numerics;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// Where a ray met a collider. <see cref="Fraction"/> is <see cref="Distance"/> over the ray's length; a
/// ray that starts inside a collider hits it at its origin, at distance 0, facing back along the ray.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
