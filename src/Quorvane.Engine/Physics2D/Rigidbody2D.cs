using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quorvane.Engine.Objects;
using static Quorvane.Engine.Physics2D.AetherConversions;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// The physics body of this object and of the colliders below it that have no body of their own. After
/// each step a moving body writes its pose to the transform; a transform moved by code (and so every
/// kinematic or static body placed by code) is taken over before the next step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public const float MinimumMass = 0.0001f;

    private Body? _body;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _simulated = true;
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private CollisionDetectionMode2D _collisionDetection = CollisionDetectionMode2D.Discrete;
    private bool _freezeRotation;

    // The body's own velocity while it has no body yet or is not simulated.
    private Vector2 _velocity;
    private float _angularVelocity;

    private Vector2? _moveTarget;
    private AetherVector2? _velocityAfterMove;
    private bool _awakeAtStepStart;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private long _syncedStamp;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = Require.Defined(value, nameof(BodyType));
            Configure();
        }
    }

    /// <summary>
    /// False freezes the body: it stays in the world as a static body (ray casts hit it, bodies collide
    /// with it) and gets its own type and velocity back when simulated again.
    /// </summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
                return;
            if (!value)
                (_velocity, _angularVelocity) = (Velocity, AngularVelocity);
            _simulated = value;
            Configure();
            if (value)
                RestoreOwnVelocity();
        }
    }

    /// <summary>Mass in kilograms, spread evenly over the area of the body's solid colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(Require.NonNegative(value, nameof(Mass)), MinimumMass);
            UpdateMass();
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = Require.NonNegative(value, nameof(LinearDrag));
            Configure();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Require.NonNegative(value, nameof(AngularDrag));
            Configure();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = Require.Finite(value, nameof(GravityScale));
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = Require.Defined(value, nameof(CollisionDetection));
            Configure();
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Configure();
        }
    }

    public Vector2 Velocity
    {
        get => _body is null || !_simulated ? _velocity : _body.LinearVelocity.ToNumerics();
        set
        {
            Require.Finite(value, nameof(Velocity));
            if (_body is null || !_simulated)
                _velocity = value;
            else
                _body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _body is null || !_simulated ? _angularVelocity : _body.AngularVelocity * RadiansToDegrees;
        set
        {
            Require.Finite(value, nameof(AngularVelocity));
            if (_body is null || !_simulated)
                _angularVelocity = value;
            else
                _body.AngularVelocity = value * DegreesToRadians;
        }
    }

    /// <summary>The body's origin in the world; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get => _body?.Position.ToNumerics() ?? Flat(Transform.Position);
        set => Teleport(Require.Finite(value, nameof(Position)), Rotation);
    }

    /// <summary>Degrees, counter-clockwise; setting it teleports the body and its transform.</summary>
    public float Rotation
    {
        get => _body is null ? Transform.RotationZDegrees : _body.Rotation * RadiansToDegrees;
        set => Teleport(Position, Require.Finite(value, nameof(Rotation)));
    }

    public bool IsSleeping => _body is { Awake: false };

    internal Body Body => _body ?? throw new InvalidOperationException($"the rigidbody of '{GameObject.Name}' has not awoken yet");

    internal bool HasBody => _body is not null;

    /// <summary>Linear velocity before the last step, for the relative velocity of collisions.</summary>
    internal Vector2 VelocityBeforeStep { get; private set; }

    /// <summary>Steps taken when Aether last dropped this body's contacts by a change of type.</summary>
    internal int ContactsDroppedAtStep { get; private set; } = -1;

    private PhysicsWorld2D Physics => World.Physics;

    public void WakeUp()
    {
        if (_body is { BodyType: AetherBodyType.Dynamic })
            _body.Awake = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var f = Require.Finite(force, nameof(force)).ToAether();
        switch (Require.Defined(mode, nameof(mode)))
        {
            case ForceMode2D.Impulse:
                Body.ApplyLinearImpulse(f);
                break;
            default:
                Body.ApplyForce(f);
                break;
        }
    }

    /// <summary>Moves a kinematic or dynamic body to <paramref name="position"/> during the next step, sweeping it so that it pushes what is in the way.</summary>
    public void MovePosition(Vector2 position) => _moveTarget = Require.Finite(position, nameof(position));

    protected internal override void Awake()
    {
        _body = Physics.AddBody(this);
        RememberPose();
        Configure();
        if (_simulated)
            RestoreOwnVelocity();
    }

    protected internal override void OnEnable() => Body.Enabled = true;

    protected internal override void OnDisable() => Body.Enabled = false;

    protected internal override void OnDestroy()
    {
        Physics.RemoveBody(this);
        _body = null;
    }

    /// <summary>Takes over a transform that code moved since the last sync; an untouched one costs a look at its change stamps.</summary>
    internal void PullTransform()
    {
        var transform = Transform;
        var stamp = transform.HierarchyStamp;
        if (!Body.Enabled || stamp == _syncedStamp)
            return;
        _syncedStamp = stamp;
        var (position, rotation) = (transform.Position, transform.Rotation);
        if (position == _syncedPosition && rotation == _syncedRotation)
            return;
        Body.SetTransform(new AetherVector2(position.X, position.Y), Objects.Transform.ZDegrees(rotation) * DegreesToRadians);
        WakeUp();
        WakeTouching();
        (_syncedPosition, _syncedRotation) = (position, rotation);
    }

    internal void BeginStep(float dt)
    {
        var body = Body;
        if (!body.Enabled)
            return;
        if (_moveTarget is { } target)
        {
            _moveTarget = null;
            if (body.BodyType == AetherBodyType.Static)
            {
                Position = target;
            }
            else
            {
                _velocityAfterMove = body.LinearVelocity;
                body.LinearVelocity = ((target - Position) / dt).ToAether();
                body.Awake = true;
            }
        }

        // Aether has one gravity for the world: the rest of this body's share is a force.
        if (_gravityScale != 1f && body.BodyType == AetherBodyType.Dynamic && body.Awake)
            body.ApplyForce((_gravityScale - 1f) * body.Mass * Physics.Gravity.ToAether());
        _awakeAtStepStart = body.Awake;
        VelocityBeforeStep = body.LinearVelocity.ToNumerics();
    }

    /// <summary>Writes a body that moved in the step to its transform.</summary>
    internal void EndStep()
    {
        var body = Body;
        if (!body.Enabled)
            return;
        if (_velocityAfterMove is { } velocity)
        {
            body.LinearVelocity = velocity;
            _velocityAfterMove = null;
        }

        // A body that fell asleep in this step still moved in it.
        if (body.BodyType == AetherBodyType.Static || !(_awakeAtStepStart || body.Awake))
            return;
        var transform = Transform;
        var position = body.Position;
        transform.Position = new Vector3(position.X, position.Y, transform.Position.Z);
        transform.RotationZDegrees = body.Rotation * RadiansToDegrees;
        RememberPose();
    }

    private void RememberPose()
    {
        var transform = Transform;
        (_syncedPosition, _syncedRotation, _syncedStamp) = (transform.Position, transform.Rotation, transform.HierarchyStamp);
    }

    /// <summary>
    /// Spreads the mass over the solid fixtures by area, so that Aether derives centre and inertia.
    /// Triggers get density 0, which Aether skips (their mass data stays as it was).
    /// </summary>
    internal void UpdateMass()
    {
        if (_body is not { BodyType: AetherBodyType.Dynamic })
            return;
        var area = 0f;
        foreach (var fixture in _body.FixtureList)
        {
            fixture.Shape.Density = fixture.IsSensor ? 0f : 1f;
            area += fixture.IsSensor ? 0f : fixture.Shape.MassData.Area;
        }

        foreach (var fixture in _body.FixtureList)
        {
            if (!fixture.IsSensor)
                fixture.Shape.Density = area > 0f ? _mass / area : 0f;
        }

        _body.ResetMassData();
        if (area <= 0f)
            _body.Mass = _mass;
    }

    private void RestoreOwnVelocity()
    {
        if (_body is null)
            return;
        _body.LinearVelocity = _velocity.ToAether();
        _body.AngularVelocity = _angularVelocity * DegreesToRadians;
    }

    private void Teleport(Vector2 position, float degrees)
    {
        var transform = Transform;
        transform.Position = new Vector3(position, transform.Position.Z);
        transform.RotationZDegrees = degrees;
        if (_body is not null)
            PullTransform();
    }

    private void Configure()
    {
        if (_body is null)
            return;
        var type = (_simulated ? _bodyType : RigidbodyType2D.Static) switch
        {
            RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
            RigidbodyType2D.Static => AetherBodyType.Static,
            _ => AetherBodyType.Dynamic,
        };
        if (_body.BodyType != type)
        {
            // Aether drops the body's contacts and finds them again a step later, for awake bodies only.
            WakeTouching();
            _body.BodyType = type;
            ContactsDroppedAtStep = Physics.StepCount;
        }

        _body.LinearDamping = _linearDrag;
        _body.AngularDamping = _angularDrag;
        _body.IsBullet = _collisionDetection == CollisionDetectionMode2D.Continuous;
        _body.FixedRotation = _freezeRotation;
        UpdateMass();
    }

    /// <summary>Wakes the bodies touching this one: Aether would leave them asleep on a support that moved.</summary>
    private void WakeTouching()
    {
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType == AetherBodyType.Dynamic)
                edge.Other.Awake = true;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
