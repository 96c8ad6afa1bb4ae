using System.Numerics;

namespace Quorvane.Engine.Objects;

/// <summary>Position, rotation and scale of an object relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private long _localToWorldStamp = -1;
    private Matrix4x4 _worldToLocal;
    private long _worldToLocalStamp = -1;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // An equal value leaves the stamp alone, so caches keyed on it stay valid.
            if (value != _localPosition)
                (_localPosition, ChangeStamp) = (value, NextStamp());
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value != _localRotation)
                (_localRotation, ChangeStamp) = (value, NextStamp());
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale)
                (_localScale, ChangeStamp) = (value, NextStamp());
        }
    }

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Local to parent, row-vector convention (v' = v × M).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>
    /// Local to world, row-vector convention (v' = v × M); kept until this transform or one above it changes:
    /// the physics writes every moving body back each step, and each write asked for the whole chain above.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var stamp = HierarchyStamp;
            if (stamp != _localToWorldStamp)
                (_localToWorld, _localToWorldStamp) = (_parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld, stamp);
            return _localToWorld;
        }
    }

    /// <summary>World to local: the inverse of <see cref="LocalToWorld"/>, kept the same way.</summary>
    private Matrix4x4 WorldToLocal
    {
        get
        {
            var stamp = HierarchyStamp;
            if (stamp != _worldToLocalStamp)
                (_worldToLocal, _worldToLocalStamp) = (Inverse(LocalToWorld), stamp);
            return _worldToLocal;
        }
    }

    /// <summary>Rises whenever this transform's own values or its parent change; stamps are unique across all transforms.</summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>The latest change of this transform or any above it: equal stamps mean the same world pose.</summary>
    internal long HierarchyStamp
    {
        get
        {
            // Taking the highest works because stamps come from one rising counter: with 5 here
            // and 9 on the parent the result is 9, and the next change to either gives at least
            // 10.
            var stamp = ChangeStamp;
            for (var t = _parent; t is not null; t = t._parent)
                stamp = Math.Max(stamp, t.ChangeStamp);
            return stamp;
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorld);
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // The parent's rotation goes on the left, so the local one is applied first. Normalizing
        // keeps rounding errors from building up along the chain.
        get => _parent is null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>Rotation about z in degrees, the only rotation the 2D stage uses.</summary>
    public float RotationZDegrees
    {
        get => ZDegrees(Rotation);
        // Replaces the whole world rotation, so any tilt about x or y is dropped.
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        // Starts at the new parent itself, so making an object its own parent is refused too,
        // before anything has changed.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
        }

        // World pose and activity must be read before the links change, since both are derived
        // through the old parent.
        var position = Position;
        var rotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        // Needed even if the local values stay the same: moving from a parent stamped 9 to one
        // stamped 3 could otherwise lower the hierarchy stamp.
        ChangeStamp = NextStamp();
        parent?._children.Add(this);
        GameObject.World.StructureChanged();
        // Restores position and rotation only; the local scale is kept, so the size in the world
        // can change with the parent's scale.
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }

        if (wasActive != GameObject.ActiveInHierarchy)
            GameObject.World.OnActivityChanged(GameObject, !wasActive);
    }

    /// <summary>Moves the object to the end of its parent's children, so that it draws over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (_parent is null || _parent._children[^1] == this)
            return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
        ChangeStamp = NextStamp();
        GameObject.World.StructureChanged();
    }

    /// <summary>Turns the object about z so that its local up axis points along <paramref name="direction"/>.</summary>
    public void SetUpDirection(Vector2 direction)
    {
        // A direction this close to zero has no usable angle, so the rotation is kept.
        if (direction.LengthSquared() < 1e-12f)
            return;
        // Up is +y at 0 degrees, hence the swapped arguments: direction (1, 0) gives Atan2(-1, 0),
        // which is -90 degrees and turns up onto +x.
        RotationZDegrees = MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
    }

    /// <summary>
    /// Raises no activity callbacks and no structure change: World.DestroyNow calls it after the
    /// components are destroyed and reports the change itself.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
        ChangeStamp = NextStamp();
    }

    /// <summary>
    /// The result lies between -180 and 180. For z = w = 0.7071 and x = y = 0 it is Atan2(1, 0), or
    /// 90 degrees.
    /// </summary>
    internal static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;

    private long NextStamp() => GameObject.World.NextTransformStamp();

    /// <summary>
    /// A matrix that cannot be inverted, as under a parent with a zero scale, yields the identity,
    /// so a world position is then stored unchanged as the local one.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
