using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Timing;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Movers;

/// <summary>
/// Pushes its object's body toward one way-point after another, once a frame, so that the body stays a body:
/// a line, a wall or another body can block it. The move ends when the route is done, the body stalls, falls
/// out of the stage or touches a spring, or the owner cancels it.
/// </summary>
public sealed class FieldMoverPresenter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public const float FallOutHeight = -5f;
    public const int StallWindow = 60;
    public const float StallDistance = 0.1f;
    public const float PushStrength = 20f;
    public const float Damping = 0.85f;
    public const float ArrivalRadius = 0.1f;
    public const float AirborneDamping = 0.5f;

    /// <summary>A push this close to straight up or down (its horizontal share of the direction) keeps the facing.</summary>
    public const float FacingDeadZone = 0.2f;

    [Inject] private readonly GameTime _gameTime = null!;
    [Inject] private readonly Trace _trace = null!;

    private IReadOnlyList<Transform> _routePoints = [];
    private bool _flying;
    private Rigidbody2D? _rigidbody;
    private int _targetIndex;
    private bool _grounded;
    private Vector3[] _routePositions = [];
    private Vector3 _previousPosition;
    private bool _cancelMoving;
    private readonly Queue<Vector3> _moveDeltaQueue = new();

    // The sum of the queued deltas, kept as they come and go, so that no step walks the queue.
    private Vector3 _moveDeltaSum;
    private bool _springTouched;

    /// <summary>The way-points in order; their positions are taken once, when the mover is created.</summary>
    public IReadOnlyList<Transform> RoutePoints
    {
        get => _routePoints;
        set => _routePoints = value;
    }

    /// <summary>True: steers also while nothing is under the object.</summary>
    public bool Flying
    {
        get => _flying;
        set => _flying = value;
    }

    /// <summary>
    /// The model its builder gives it, its first child, which turns to the side the object is pushed to: as
    /// built it faces right, and facing left mirrors it. A stage piece has none: its look is its body.
    /// </summary>
    public Transform? Model { get; set; }

    /// <summary>The move loop runs.</summary>
    public bool Moving { get; private set; }

    /// <summary>The move loop runs and pushes the body at each step: it is on something, or it flies.</summary>
    public bool Steering => Moving && (_grounded || _flying);

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody2D>();
        _routePositions = [.. _routePoints.Select(p => p.Position)];
    }

    /// <summary>Moves along the route, one step a frame from the next frame on, until the move ends.</summary>
    public async Task Move()
    {
        Moving = true;
        // Measured from where the move begins, so that the first stall check does not compare with the origin.
        _previousPosition = Transform.Position;
        var reason = await Run();
        Moving = false;
        _trace.Emit(TraceEvents.MoverEnded, GameObject.Name, reason);
    }

    /// <summary>Ends the move at its next step.</summary>
    public void CancelMoving() => _cancelMoving = true;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Tags.Spring))
            return;
        // The route counts as done, so that the spring's throw is not fought.
        _grounded = true;
        _targetIndex = _routePositions.Length;
        _springTouched = true;
    }

    public void OnTriggerStay2D(Collider2D other) => _grounded = true;

    public void OnTriggerExit2D(Collider2D other) => _grounded = false;

    private async Task<string> Run()
    {
        while (true)
        {
            await _gameTime.NextFrame();
            if (_rigidbody is null || _rigidbody.IsDestroyed || _cancelMoving)
                return "cancelled";
            var position = Transform.Position;
            if (position.Y < FallOutHeight)
                return "fell";
            if (Stalled(position))
                return "stalled";
            if (_grounded || _flying)
            {
                if (_targetIndex >= _routePositions.Length)
                    return _springTouched ? "spring" : "route";
                Steer(_rigidbody, position);
            }
            else
            {
                var velocity = _rigidbody.Velocity;
                _rigidbody.Velocity = velocity with { X = velocity.X * AirborneDamping };
            }
        }
    }

    /// <summary>True when the last <see cref="StallWindow"/> + 1 steps together moved the object at most <see cref="StallDistance"/>.</summary>
    private bool Stalled(Vector3 position)
    {
        var delta = position - _previousPosition;
        _moveDeltaQueue.Enqueue(delta);
        _moveDeltaSum += delta;
        if (_moveDeltaQueue.Count <= StallWindow)
            return false;
        if (_moveDeltaSum.Length() <= StallDistance)
            return true;
        _moveDeltaSum -= _moveDeltaQueue.Dequeue();
        return false;
    }

    private void Steer(Rigidbody2D body, Vector3 position)
    {
        var target = _routePositions[_targetIndex];
        var offset = target - position;
        // Standing on the way-point gives no direction, rather than an undefined one.
        var direction = offset == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(offset);
        var push = direction * PushStrength;
        body.AddForce(new Vector2(push.X, push.Y), ForceMode2D.Impulse);
        body.Velocity *= Damping;
        Face(direction);
        if (new Vector2(offset.X, offset.Y).Length() < ArrivalRadius)
            _targetIndex++;
        _previousPosition = position;
    }

    private void Face(Vector3 direction)
    {
        if (Model is not null && MathF.Abs(direction.X) >= FacingDeadZone)
            ModelFacing.Face(Model, direction.X);
    }
}
