using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// Holds this object's <see cref="Rigidbody2D"/> on an axle: the anchor point stays where it was in the
/// world when the joint started (or, with a connected body, where it was on that body), and the body can
/// only turn about it, within its limits if it has any. The two joined bodies do not collide with each other.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Joint? _joint;
    private Vector2 _anchor;

    /// <summary>The axle in the object's local space; read once, when the joint starts.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set => _anchor = Require.Finite(value, nameof(Anchor));
    }

    /// <summary>The body the axle is fixed to, e.g. a static stand; none fixes it in the world. Read once, when the joint starts.</summary>
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>How far the body may turn each way from its angle when the joint starts; none lets it turn round. Read once, when the joint starts.</summary>
    public JointAngleLimits2D? Limits { get; set; }

    /// <summary>The axle in the world, where the joint holds it.</summary>
    public Vector2 WorldAnchor => _joint?.WorldAnchorA.ToNumerics() ?? ToWorld(_anchor);

    // Start, not Awake: the rigidbody may be added after the joint.
    protected internal override void Start()
    {
        var rigidbody = GameObject.GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException($"the hinge of '{GameObject.Name}' needs a Rigidbody2D on the same object");
        _joint = World.Physics.AddHinge(rigidbody, ToWorld(_anchor), ConnectedBody, Limits);
        _joint.Enabled = IsActiveAndEnabled;
    }

    protected internal override void OnEnable()
    {
        if (_joint is not null)
            _joint.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (_joint is not null)
            _joint.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (_joint is not null)
            World.Physics.RemoveJoint(_joint);
        _joint = null;
    }

    private Vector2 ToWorld(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }
}
