using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static Quorvane.Engine.Physics2D.AetherConversions;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // The fixture-less static bodies that hold hinges fixed to the world, one each.
    private readonly HashSet<Body> _axles = [];

    /// <summary>
    /// Pins <paramref name="rigidbody"/> at a world point about which it can turn: to <paramref name="connected"/>,
    /// or, without one, to an axle fixed in the world; <paramref name="limits"/> bound its turn from the angle it has now.
    /// </summary>
    /// <remarks>
    /// Bodies joined by a joint do not collide with each other. The world axle is a body of its own, since
    /// joining the shared static body would let the pinned body pass through every static collider.
    /// </remarks>
    internal Joint AddHinge(Rigidbody2D rigidbody, Vector2 worldAnchor, Rigidbody2D? connected, JointAngleLimits2D? limits)
    {
        var holder = connected?.Body ?? NewAxle(worldAnchor);
        var joint = new RevoluteJoint(holder, rigidbody.Body, worldAnchor.ToAether(), useWorldCoordinates: true);
        if (limits is { } turn)
        {
            joint.SetLimits(turn.Min * DegreesToRadians, turn.Max * DegreesToRadians);
            joint.LimitEnabled = true;
        }

        _world.Add(joint);
        return joint;
    }

    /// <summary>Removes a hinge and its world axle; Aether may already have removed the joint with one of its bodies.</summary>
    internal void RemoveJoint(Joint joint)
    {
        if (_world.JointList.Contains(joint))
            _world.Remove(joint);
        if (_axles.Remove(joint.BodyA))
            _world.Remove(joint.BodyA);
    }

    private Body NewAxle(Vector2 at)
    {
        var axle = _world.CreateBody(at.ToAether(), 0f, BodyType.Static);
        _axles.Add(axle);
        return axle;
    }
}
