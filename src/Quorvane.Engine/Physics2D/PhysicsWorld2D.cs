using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quorvane.Engine.Objects;
using static Quorvane.Engine.Physics2D.AetherConversions;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using World = Quorvane.Engine.Objects.World;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// The 2D physics world of the frame loop, over Aether. Each step: attach new or changed colliders,
/// take over transforms moved by code, step Aether, write moved bodies back to their transforms, then
/// call the collision and trigger callbacks (Aether is unlocked by then).
/// </summary>
public sealed partial class PhysicsWorld2D
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.8f);

    private AetherWorld _world;
    private Body _staticBody;
    private readonly List<Rigidbody2D> _rigidbodies = [];
    private readonly List<Collider2D> _attached = [];
    private readonly List<Collider2D> _pending = [];
    private readonly List<Shape> _shapeScratch = [];
    private ContactTracker _contacts;
    private int _filteredVersion;
    private int _lastColliderId;

    public PhysicsWorld2D(World world)
    {
        World = world;
        _world = new AetherWorld(DefaultGravity.ToAether());
        _world.ContactManager.ContactFilter = LayersCollide;
        _staticBody = _world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        _contacts = new ContactTracker(world);
        _collectRayHit = CollectRayHit;
        _collectRayStart = CollectRayStart;
        _collectOverlap = CollectOverlap;
    }

    public World World { get; }

    public Physics2DSettings Settings { get; } = new();

    /// <summary>The bodies in the physics world, static ones included.</summary>
    internal int BodyCount => _world.BodyList.Count;

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = Require.Finite(value, nameof(Gravity)).ToAether();
    }

    /// <summary>Steps taken so far.</summary>
    internal int StepCount { get; private set; }

    public void SetLayerCollision(int layerA, int layerB, bool collide) => Settings.SetLayerCollision(layerA, layerB, collide);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Settings.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Steps the simulation by <paramref name="dt"/> and then runs the collected callbacks.</summary>
    internal void Step(float dt)
    {
        Flush();
        var refilter = _filteredVersion != Settings.Version;
        _filteredVersion = Settings.Version;
        foreach (var body in _rigidbodies)
            body.PullTransform();
        foreach (var collider in _attached)
            collider.SyncBeforeStep(refilter, _shapeScratch);
        foreach (var body in _rigidbodies)
            body.BeginStep(dt);
        _world.Step(dt);
        StepCount++;
        foreach (var body in _rigidbodies)
            body.EndStep();
        _contacts.Collect(_world.ContactList, StepCount);
        _contacts.Dispatch();
    }

    /// <summary>Attaches the colliders that were enabled or changed since the last flush.</summary>
    internal void Flush()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider.IsPending = false;
            if (!collider.Awakened || !collider.IsActiveAndEnabled)
                continue;
            if (collider.IsAttached)
                collider.Detach();
            else
                _attached.Add(collider);
            var rigidbody = NearestRigidbody(collider);
            collider.AttachTo(rigidbody?.Body ?? _staticBody, rigidbody, _shapeScratch);
        }

        _pending.Clear();
    }

    internal void Invalidate(Collider2D collider)
    {
        if (collider.IsPending)
            return;
        collider.IsPending = true;
        _pending.Add(collider);
    }

    internal void Detach(Collider2D collider)
    {
        if (collider.IsAttached)
        {
            collider.Detach();
            _attached.Remove(collider);
        }

        if (collider.IsPending)
        {
            collider.IsPending = false;
            _pending.Remove(collider);
        }
    }

    internal int NextColliderId() => ++_lastColliderId;

    /// <summary>
    /// Once every body and collider of a scene is gone, a new Aether world in place of the old one, so that the
    /// next scene plays as it would in a new game: the old world's reused proxies and contact order would make
    /// the same stage play out a little differently later in a session.
    /// </summary>
    internal void StartAfreshIfEmpty()
    {
        if (_rigidbodies.Count > 0 || _attached.Count > 0 || _pending.Count > 0 || _axles.Count > 0)
            return;
        _world = new AetherWorld(_world.Gravity);
        _world.ContactManager.ContactFilter = LayersCollide;
        _staticBody = _world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        _contacts = new ContactTracker(World);
        _lastColliderId = 0;
        StepCount = 0;
    }

    /// <summary>Creates a disabled body at the object's pose and claims the colliders below it.</summary>
    internal Body AddBody(Rigidbody2D rigidbody)
    {
        var transform = rigidbody.Transform;
        var position = transform.Position;
        var body = _world.CreateBody(new AetherVector2(position.X, position.Y), transform.RotationZDegrees * DegreesToRadians, BodyType.Dynamic);
        body.Enabled = false;
        _rigidbodies.Add(rigidbody);
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider2D>())
            Invalidate(collider);
        return body;
    }

    /// <summary>Removes a body; its colliders move to the next body up, or to the world's static body.</summary>
    internal void RemoveBody(Rigidbody2D rigidbody)
    {
        for (var i = _attached.Count - 1; i >= 0; i--)
        {
            var collider = _attached[i];
            if (collider.Rigidbody != rigidbody)
                continue;
            collider.Detach();
            _attached.RemoveAt(i);
            Invalidate(collider);
        }

        _world.Remove(rigidbody.Body);
        _rigidbodies.Remove(rigidbody);
    }

    private static Rigidbody2D? NearestRigidbody(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { HasBody: true } rigidbody)
                return rigidbody;
        }

        return null;
    }

    private bool LayersCollide(Fixture a, Fixture b) =>
        Settings.Collides(((Collider2D)a.Tag).FilterLayer, ((Collider2D)b.Tag).FilterLayer);
}
