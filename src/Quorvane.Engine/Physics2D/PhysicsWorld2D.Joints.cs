using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    /// <summary>Pins <paramref name="rigidbody"/> to the world at a world point about which it can turn.</summary>
    internal Joint AddHinge(Rigidbody2D rigidbody, Vector2 worldAnchor)
    {
        var joint = new RevoluteJoint(_staticBody, rigidbody.Body, worldAnchor.ToAether(), useWorldCoordinates: true);
        _world.Add(joint);
        return joint;
    }

    /// <summary>Removes a joint unless Aether already did so with one of its bodies.</summary>
    internal void RemoveJoint(Joint joint)
    {
        if (_world.JointList.Contains(joint))
            _world.Remove(joint);
    }
}
