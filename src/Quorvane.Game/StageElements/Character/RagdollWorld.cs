using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// The 3D physics of one ragdoll, apart from the stage's 2D physics. It is simulated in the space of the
/// model's root, so that the ragdoll goes wherever the character's 2D body takes it. Bodies sit at the
/// bones' shape centres; each bone hangs from its parent bone by a ball joint with a cone limit, in the
/// pose the bones have when it is made. With a floor, the bodies land on the plane of the model's feet.
/// <see cref="Apply"/> before the first step.
/// </summary>
internal sealed class RagdollWorld : IDisposable
{
    private const float ConeDegrees = 70f;

    // A ragdoll whose parts all move slower than this for half a second has come to rest and is no longer
    // stepped, until it is applied again or its space turns (which turns its gravity).
    private const float RestSpeed = 0.05f;
    private const float RestTurnSpeed = 0.3f;
    private const int RestSteps = 30;
    private static readonly Vector3 _gravity = new(0, -9.81f, 0);
    private static readonly object _floorTag = new();

    private readonly Jitter2.World _world = new();
    private readonly List<(RagdollBone Bone, RigidBody Body)> _bodies = [];
    private readonly Transform _space;
    private int _quietSteps;
    private Quaternion _restingSpace;

    public RagdollWorld(Transform space, IReadOnlyList<RagdollBone> bones, bool floor = false)
    {
        _space = space;
        _world.AllowDeactivation = false;
        _world.DynamicTree.Filter = Collides;
        if (floor)
        {
            var ground = _world.CreateRigidBody();
            ground.Tag = _floorTag;
            ground.AddShape(new BoxShape(40f, 1f, 40f));
            ground.Position = new JVector(0, -0.5f, 0);
            ground.MotionType = MotionType.Static;
        }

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
            var (pivot, rotation) = PoseInSpace(bone);
            _world.CreateConstraint<BallSocket>(parent, body).Initialize(ToJitter(pivot));
            var axis = ToJitter(Vector3.Normalize(Vector3.Transform(bone.ShapeCenter, rotation)));
            _world.CreateConstraint<ConeLimit>(parent, body).Initialize(axis, AngularLimit.FromDegree(0, ConeDegrees));
        }
    }

    public bool IsDisposed { get; private set; }

    /// <summary>Every part has been still for half a second: steps do nothing until something changes.</summary>
    public bool AtRest => _quietSteps >= RestSteps && _space.Rotation == _restingSpace;

    /// <summary>
    /// Takes over the bones' switches and places every body at its bone's current pose, at rest, or, if it is
    /// dynamic, tipping over from the feet: moving at <paramref name="tip"/> (in the space of the model) for each
    /// unit of its height above them.
    /// </summary>
    public void Apply(Vector3 tip = default)
    {
        _quietSteps = 0;
        foreach (var (bone, body) in _bodies)
        {
            PlaceAtBone(bone, body);
            body.Velocity = bone.IsKinematic ? JVector.Zero : ToJitter(tip * Math.Max(0f, body.Position.Y));
            body.AngularVelocity = JVector.Zero;
            body.MotionType = bone.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.AllowedMotion = bone.PositionFrozen ? MotionAxes.Angular : MotionAxes.All;
        }
    }

    /// <summary>One step; dynamic bones then follow their bodies, parents before children.</summary>
    public void Step(float seconds)
    {
        if (AtRest)
            return;
        _world.Gravity = ToJitter(Vector3.Transform(_gravity, Quaternion.Inverse(_space.Rotation)));
        _world.Step(seconds, multiThread: false);
        var toWorld = _space.LocalToWorld;
        var quiet = true;
        foreach (var (bone, body) in _bodies)
        {
            if (bone.IsKinematic)
                continue;
            quiet &= body.Velocity.LengthSquared() < RestSpeed * RestSpeed && body.AngularVelocity.LengthSquared() < RestTurnSpeed * RestTurnSpeed;
            var rotation = ToNumerics(body.Orientation);
            bone.Transform.Rotation = _space.Rotation * rotation;
            bone.Transform.Position = Vector3.Transform(ToNumerics(body.Position) - Vector3.Transform(bone.ShapeCenter, rotation), toWorld);
        }

        _quietSteps = quiet ? _quietSteps + 1 : 0;
        _restingSpace = _space.Rotation;
    }

    /// <summary>Frees the world's unmanaged buffers.</summary>
    public void Dispose()
    {
        _world.Dispose();
        IsDisposed = true;
    }

    private void PlaceAtBone(RagdollBone bone, RigidBody body)
    {
        var (pivot, rotation) = PoseInSpace(bone);
        body.Orientation = ToJitter(rotation);
        body.Position = ToJitter(pivot + Vector3.Transform(bone.ShapeCenter, rotation));
    }

    private (Vector3 Pivot, Quaternion Rotation) PoseInSpace(RagdollBone bone)
    {
        Matrix4x4.Invert(_space.LocalToWorld, out var toSpace);
        return (Vector3.Transform(bone.Transform.Position, toSpace), Quaternion.Inverse(_space.Rotation) * bone.Transform.Rotation);
    }

    // Parts touch the floor, and each other when both colliders are on and they are not joined to each other.
    private static bool Collides(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape { RigidBody.Tag: var floor } && floor == _floorTag)
            return b is RigidBodyShape { RigidBody.Tag: RagdollBone { CollisionEnabled: true } };
        if (b is RigidBodyShape { RigidBody.Tag: var other } && other == _floorTag)
            return a is RigidBodyShape { RigidBody.Tag: RagdollBone { CollisionEnabled: true } };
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
