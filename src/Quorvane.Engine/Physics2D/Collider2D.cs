using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// A shape on the nearest <see cref="Rigidbody2D"/> up the hierarchy, or else on the world's one static
/// body. The shape follows the object's world transform, scale included, relative to its body; its
/// fixtures are rebuilt only when that relation or the shape itself changes.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly List<Fixture> _fixtures = [];
    private bool _isTrigger;
    private Vector2 _offset;
    private Body? _body;
    private Matrix3x2 _builtToBody;
    private long _checkedStamp;
    private PhysicsMaterial2D? _appliedMaterial;
    private int _appliedMaterialVersion;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Invalidate();
        }
    }

    /// <summary>Friction and bounciness; null for the defaults of <see cref="PhysicsMaterial2D"/>.</summary>
    public PhysicsMaterial2D? SharedMaterial { get; set; }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = Require.Finite(value, nameof(Offset));
            Invalidate();
        }
    }

    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            Physics.Flush();
            return Rigidbody;
        }
    }

    /// <summary>World-space box around the shape as simulated (with the engine's thin skin).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Physics.Flush();
            if (_body is null || _fixtures.Count == 0)
            {
                var p = Transform.Position;
                return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }

            _body.GetTransform(out var pose);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var fixture in _fixtures)
            {
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref pose, child);
                    min = Vector2.Min(min, box.LowerBound.ToNumerics());
                    max = Vector2.Max(max, box.UpperBound.ToNumerics());
                }
            }

            return (min, max);
        }
    }

    internal int Id { get; private set; }

    internal Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The layer its fixtures were filtered with.</summary>
    internal int FilterLayer { get; private set; }

    internal bool IsAttached => _body is not null;

    internal bool IsPending { get; set; }

    private PhysicsWorld2D Physics => World.Physics;

    public bool OverlapPoint(Vector2 point)
    {
        Physics.Flush();
        var p = Require.Finite(point, nameof(point)).ToAether();
        foreach (var fixture in _fixtures)
        {
            if (fixture.TestPoint(ref p))
                return true;
        }

        return false;
    }

    /// <summary>Adds this collider's shapes, in body space, for a local-to-body transform.</summary>
    internal abstract void AddShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>Asks for the fixtures to be rebuilt before the next step or query.</summary>
    protected void Invalidate()
    {
        if (IsAttached)
            Physics.Invalidate(this);
    }

    protected internal override void Awake() => Id = Physics.NextColliderId();

    protected internal override void OnEnable() => Physics.Invalidate(this);

    protected internal override void OnDisable() => Physics.Detach(this);

    protected internal override void OnDestroy() => Physics.Detach(this);

    internal void AttachTo(Body body, Rigidbody2D? rigidbody, List<Shape> scratch)
    {
        _body = body;
        Rigidbody = rigidbody;
        Build(ToBody(), scratch);
    }

    internal void Detach()
    {
        if (_body is null)
            return;
        RemoveFixtures();
        var rigidbody = Rigidbody;
        _body = null;
        Rigidbody = null;
        rigidbody?.UpdateMass();
    }

    /// <summary>Follows changes of the transform, layer, layer matrix or material since the last step.</summary>
    internal void SyncBeforeStep(bool refilter, List<Shape> scratch)
    {
        var stamp = Transform.HierarchyStamp;
        if (stamp != _checkedStamp)
        {
            _checkedStamp = stamp;
            var toBody = ToBody();
            if (!NearlyEqual(toBody, _builtToBody))
            {
                RemoveFixtures();
                Build(toBody, scratch);
                return;
            }
        }

        if (refilter || FilterLayer != GameObject.Layer)
        {
            FilterLayer = GameObject.Layer;
            foreach (var fixture in _fixtures)
                Refilter(fixture);
        }

        if (_appliedMaterial != SharedMaterial || _appliedMaterialVersion != (SharedMaterial?.Version ?? 0))
        {
            ApplyMaterial();
            ResetContactMaterials();
        }
    }

    private void Build(Matrix3x2 toBody, List<Shape> scratch)
    {
        var body = _body!;
        _builtToBody = toBody;
        _checkedStamp = Transform.HierarchyStamp;
        FilterLayer = GameObject.Layer;
        scratch.Clear();
        AddShapes(toBody, scratch);
        foreach (var shape in scratch)
        {
            // Aether recomputes the whole body's mass for every fixture of positive density it gets; the
            // shape keeps the centroid of its first density, and the mass is set once below.
            shape.Density = 0f;
            var fixture = body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = _isTrigger;
            _fixtures.Add(fixture);
        }

        scratch.Clear();
        ApplyMaterial();
        Rigidbody?.UpdateMass();
    }

    private void RemoveFixtures()
    {
        foreach (var fixture in _fixtures)
            _body!.Remove(fixture);
        _fixtures.Clear();
    }

    private void ApplyMaterial()
    {
        var friction = SharedMaterial?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        var bounciness = SharedMaterial?.Bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        foreach (var fixture in _fixtures)
        {
            fixture.Friction = friction;
            fixture.Restitution = bounciness;
        }

        _appliedMaterial = SharedMaterial;
        _appliedMaterialVersion = SharedMaterial?.Version ?? 0;
    }

    /// <summary>Aether mixes friction and restitution once per contact: contacts that exist already mix again.</summary>
    private void ResetContactMaterials()
    {
        for (var edge = _body!.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag != this && contact.FixtureB.Tag != this)
                continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    /// <summary>
    /// The object's local space to its body's space: the local transforms from this object up to the body's
    /// object, then that object's own scale (its place and turn are the body's pose). Taken from the
    /// transforms alone, so a body that moves and turns never looks like a changed shape. The world's
    /// static body sits at the origin.
    /// </summary>
    private Matrix3x2 ToBody()
    {
        if (Rigidbody is null)
            return Flat(Transform.LocalToWorld);
        var bodyTransform = Rigidbody.Transform;
        var toBody = Matrix4x4.Identity;
        for (var t = Transform; t != bodyTransform; t = t.Parent!)
            toBody *= t.LocalMatrix;
        return Flat(toBody * Matrix4x4.CreateScale(bodyTransform.LocalScale) * ScaleAbove(bodyTransform));
    }

    /// <summary>What a scale above the body's object does to the body's shape: only then does its turn matter.</summary>
    private static Matrix4x4 ScaleAbove(Transform bodyTransform)
    {
        var parent = bodyTransform.Parent;
        var scaled = false;
        for (var t = parent; t is not null && !scaled; t = t.Parent)
            scaled = t.LocalScale != Vector3.One;
        if (!scaled)
            return Matrix4x4.Identity;
        var residual = Matrix4x4.CreateFromQuaternion(bodyTransform.LocalRotation) * parent!.LocalToWorld
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(bodyTransform.Rotation));
        residual.Translation = Vector3.Zero;
        return residual;
    }

    private static Matrix3x2 Flat(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    // Aether's own refilter is private; a change of CollidesWith runs it, and both values let everything through.
    private static void Refilter(Fixture fixture) =>
        fixture.CollidesWith = fixture.CollidesWith == Category.All ? (Category)(-1) : Category.All;

    // Only a scale above a body's object mixes its float pose in; elsewhere an unchanged relation is exact.
    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M21, b.M21) && Near(a.M22, b.M22)
        && Near(a.M31, b.M31) && Near(a.M32, b.M32);

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f * (1f + MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
