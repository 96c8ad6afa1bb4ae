using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>
/// Throws every body that comes into its trigger across to the marker on the other side: a body from its
/// right to <c>_targetPointLeft</c>, from its left or straight above to <c>_targetPointRight</c>. Colliders
/// whose object has no body of its own are left alone. It throws as often as bodies come.
/// </summary>
public sealed class SpringPresenter : Component, ITriggerEnter2D
{
    /// <summary>
    /// The lift added to a throw: half the world's gravity of 9.8 down (<see cref="PhysicsWorld2D.DefaultGravity"/>)
    /// times one second squared, so that a body thrown at (d.x, d.y + 4.9) and free of drag is at d one second later.
    /// </summary>
    public const float VerticalBonus = 4.9f;

    [Inject] private readonly Trace _trace = null!;

    private SquashAnimation _animation = null!;
    private Transform _targetPointLeft = null!;
    private Transform _targetPointRight = null!;

    // A body of several colliders comes in with each of them in the same step; it is thrown once.
    private Rigidbody2D? _lastThrown;
    private TimeSpan _lastThrownAt;

    /// <summary>The squash it plays when it throws, and its two landing markers.</summary>
    public void Assemble(SquashAnimation animation, Transform targetPointLeft, Transform targetPointRight)
    {
        _animation = animation;
        _targetPointLeft = targetPointLeft;
        _targetPointRight = targetPointRight;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<Rigidbody2D>() is not { } body || (body == _lastThrown && World.Clock.Elapsed == _lastThrownAt))
            return;
        (_lastThrown, _lastThrownAt) = (body, World.Clock.Elapsed);
        PlayEffect();
        JumpTarget(body);
    }

    public void PlayEffect() => _animation.Play();

    /// <summary>Sets the body's velocity so that its middle passes the marker on the other side one second from now.</summary>
    public void JumpTarget(Rigidbody2D body)
    {
        var from = Middle(body);
        var target = Transform.Position.X < from.X ? _targetPointLeft : _targetPointRight;
        var d = new Vector2(target.Position.X, target.Position.Y) - from;
        var velocity = new Vector2(d.X, d.Y + VerticalBonus);
        body.Velocity = velocity;
        _trace.Emit(TraceEvents.SpringLaunched, body.GameObject.Name, velocity.X, velocity.Y);
    }

    /// <summary>
    /// Where the body is: the middle of its colliders. A drawn line's origin is the world's, far from the
    /// line itself; a piece's is its centre.
    /// </summary>
    private static Vector2 Middle(Rigidbody2D body)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var collider in body.GameObject.GetComponents<Collider2D>())
        {
            var bounds = collider.Bounds;
            (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
        }

        return min.X <= max.X ? (min + max) / 2f : body.Position;
    }
}
