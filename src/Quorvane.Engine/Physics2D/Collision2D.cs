using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// A collision as one of its two colliders sees it: <see cref="Collider"/>, <see cref="Rigidbody"/> and
/// <see cref="GameObject"/> are the other side's, <see cref="OtherCollider"/> is the receiver's own.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(
        Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        IReadOnlyList<ContactPoint2D> contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody { get; }
    public Rigidbody2D? OtherRigidbody { get; }
    public GameObject GameObject => Collider.GameObject;

    /// <summary>Where the colliders touched when the collision began; empty when it ends.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts { get; }

    /// <summary>The other body's velocity minus the receiver's, as they were before the step that began or ended the collision.</summary>
    public Vector2 RelativeVelocity { get; }
}
