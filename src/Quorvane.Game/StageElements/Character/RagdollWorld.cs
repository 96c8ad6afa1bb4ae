using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// The 3D physics of one ragdoll, apart from the stage's 2D physics. Bodies sit at the bones' shape
/// centres; each bone hangs from its parent bone by a ball joint with a cone limit.
/// </summary>
internal sealed class RagdollWorld
{
    private const float ConeDegrees = 70f;

    private readonly Jitter2.World _world = new();
    private readonly List<(RagdollBone Bone, RigidBody Body)> _bodies = [];

    public RagdollWorld(IReadOnlyList<RagdollBone> bones)
    {
        _world.AllowDeactivation = false;
        _world.DynamicTree.Filter = Collides;
        foreach (var bone in bones)
        {
            var body = _world.CreateRigidBody();
            body.Tag = bone;
            body.AddShape(bone.Straight > 0 ? new CapsuleShape(bone.Radius, bone.Straight) : new SphereShape(bone.Radius));
            body.Damping = (0.02f, 0.05f);
            _bodies.Add((bone, body));
            PlaceAtBone(bone, body);
        }

        foreach (var (bone, body) in _bodies)
        {
            var parent = _bodies.FirstOrDefault(b => b.Bone.Transform == bone.Transform.Parent).Body;
            if (parent is null)
                continue;
            var pivot = ToJitter(bone.Transform.Position);
            _world.CreateConstraint<BallSocket>(parent, body).Initialize(pivot);
            var axis = ToJitter(Vector3.Normalize(Vector3.Transform(bone.ShapeCenter, bone.Transform.Rotation)));
            _world.CreateConstraint<ConeLimit>(parent, body).Initialize(axis, AngularLimit.FromDegree(0, ConeDegrees));
        }

        Apply();
    }

    /// <summary>Takes over the bones' switches and, for kinematic bones, their current poses.</summary>
    public void Apply()
    {
        foreach (var (bone, body) in _bodies)
        {
            PlaceAtBone(bone, body);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = bone.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.AllowedMotion = bone.PositionFrozen ? MotionAxes.Angular : MotionAxes.All;
        }
    }

    /// <summary>One step; dynamic bones then follow their bodies, parents before children.</summary>
    public void Step(float seconds)
    {
        _world.Step(seconds, multiThread: false);
        foreach (var (bone, body) in _bodies)
        {
            if (bone.IsKinematic)
                continue;
            var rotation = ToNumerics(body.Orientation);
            bone.Transform.Rotation = rotation;
            bone.Transform.Position = ToNumerics(body.Position) - Vector3.Transform(bone.ShapeCenter, rotation);
        }
    }

    private static void PlaceAtBone(RagdollBone bone, RigidBody body)
    {
        var rotation = bone.Transform.Rotation;
        body.Orientation = ToJitter(rotation);
        body.Position = ToJitter(bone.Transform.Position + Vector3.Transform(bone.ShapeCenter, rotation));
    }

    // Parts touch only when both colliders are on and they are not joined to each other.
    private static bool Collides(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape { RigidBody.Tag: RagdollBone first } || b is not RigidBodyShape { RigidBody.Tag: RagdollBone second })
            return false;
        return first.CollisionEnabled && second.CollisionEnabled
            && first.Transform.Parent != second.Transform && second.Transform.Parent != first.Transform && first != second;
    }

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    private static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
