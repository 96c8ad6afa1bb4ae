using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweens;

namespace Quorvane.Engine.Objects;

/// <summary>
/// Owns every scene object and component and runs their life cycle. Destruction asked for during a
/// frame takes effect at the end of that frame.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _updating = [];
    private readonly List<Component> _lateUpdating = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly List<Component> _pendingComponentDestroy = [];
    private readonly Stack<List<Component>> _constructions = new();
    private readonly List<Component> _starting = [];
    private readonly ActiveComponents<Camera> _cameras;
    private bool _sweeping;
    private long _lastTransformChange;

    public World(Screen screen, GameClock clock, FaultLog faults)
    {
        Screen = screen;
        Clock = clock;
        Faults = faults;
        Physics = new PhysicsWorld2D(this);
        _cameras = new ActiveComponents<Camera>(this);
    }

    public Screen Screen { get; }

    /// <summary>Where the faults of this world's components are collected.</summary>
    public FaultLog Faults { get; }
    public GameClock Clock { get; }
    public PhysicsWorld2D Physics { get; }

    /// <summary>The runner of this world's tweens, once one was started.</summary>
    internal TweenRunner? TweenRunner { get; set; }

    /// <summary>The camera tagged "MainCamera", else the first camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = _cameras.Items;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.CompareTag("MainCamera"))
                    return cameras[i];
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>
    /// Moves on whenever a component is added, destroyed, enabled or disabled, an object is activated,
    /// deactivated or destroyed, or a parent changes: what caches of the active components compare.
    /// </summary>
    internal long StructureVersion { get; private set; }

    /// <summary>
    /// Counts the changes of this world's transforms, so that a later change has a larger stamp. One counter a
    /// world (a world runs on one thread): games played side by side do not wait on each other's changes.
    /// </summary>
    internal long NextTransformStamp() => ++_lastTransformChange;

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Number of live components, in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public IEnumerable<GameObject> RootObjects => _objects.Where(o => o.Transform.Parent is null && !o.IsDestroyed);

    public GameObject? Find(string name) => _objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    public IEnumerable<GameObject> FindWithTag(string tag) => _objects.Where(o => o.Tag == tag && !o.IsDestroyed);

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        _components.Where(c => c.IsLive && (includeInactive || c.IsActiveAndEnabled)).OfType<T>();

    /// <summary>Refills <paramref name="into"/> with what <see cref="FindComponents{T}"/> finds, allocating nothing.</summary>
    internal void GatherActive<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in _components)
        {
            if (c is T t && c.IsLive && c.IsActiveAndEnabled)
                into.Add(t);
        }
    }

    internal void StructureChanged() => StructureVersion++;

    /// <summary>
    /// Opens a construction: components added until <see cref="EndConstruction"/> are not awakened, so
    /// that the caller can inject them first.
    /// </summary>
    public void BeginConstruction() => _constructions.Push([]);

    /// <summary>Closes a construction and returns its components in creation order, not yet awakened.</summary>
    public IReadOnlyList<Component> EndConstruction() => _constructions.Pop();

    /// <summary>Awakens (and enables) components created in a construction, in order.</summary>
    public void Activate(IReadOnlyList<Component> components)
    {
        foreach (var c in components)
            AwakeIfActive(c);
    }

    internal Component AddComponent(GameObject go, Component component)
    {
        if (go.IsDestroyed)
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed '{go.Name}'");
        component.GameObject = go;
        component.IsLive = true;
        go.Attach(component);
        _components.Add(component);
        var (update, lateUpdate) = ComponentSteps.Of(component);
        if (update)
            _updating.Add(component);
        if (lateUpdate)
            _lateUpdating.Add(component);
        StructureChanged();
        if (_constructions.Count > 0)
            _constructions.Peek().Add(component);
        else
            AwakeIfActive(component);
        return component;
    }

    public void Destroy(GameObject go)
    {
        if (!go.IsDestroyed && !_pendingDestroy.Contains(go))
            _pendingDestroy.Add(go);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed && !_pendingComponentDestroy.Contains(component))
            _pendingComponentDestroy.Add(component);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent is not null)
            throw new InvalidOperationException($"only a root object can survive scene loads; '{go.Name}' has a parent");
        go.SurvivesSceneLoad = true;
    }

    /// <summary>Destroys at once every object that is not marked to survive scene loads.</summary>
    internal void DestroySceneObjects()
    {
        DestroyAllOf(RootObjects.Where(r => !r.SurvivesSceneLoad).ToList());
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
        Physics.StartAfreshIfEmpty();
    }

    /// <summary>Destroys every object at once, survivors included: the end of the application.</summary>
    internal void DestroyAll()
    {
        DestroyAllOf(RootObjects.ToList());
        _pendingDestroy.Clear();
    }

    internal void StartPending()
    {
        if (_pendingStart.Count == 0)
            return;
        // Components on inactive objects wait here for many ticks: the batch reuses one list.
        _starting.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _starting)
        {
            if (c.IsDestroyed)
                continue;
            if (!c.IsActiveAndEnabled)
            {
                _pendingStart.Add(c);
                continue;
            }

            c.Started = true;
            Guard(c, "Start", c.Start);
        }

        _starting.Clear();
    }

    internal void RunUpdate() => ForEachRunning(_updating, static c => c.Update(), "Update");

    internal void RunLateUpdate() => ForEachRunning(_lateUpdating, static c => c.LateUpdate(), "LateUpdate");

    internal void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            var components = _pendingComponentDestroy.ToArray();
            _pendingComponentDestroy.Clear();
            foreach (var c in components)
                DestroyComponentNow(c);
            var objects = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var go in objects)
                DestroyNow(go);
        }
    }

    internal void OnActivityChanged(GameObject go, bool active)
    {
        foreach (var d in go.SelfAndDescendants())
        {
            if (d != go && !d.ActiveSelf)
                continue;
            foreach (var c in d.Components.ToArray())
            {
                if (c.IsDestroyed)
                    continue;
                if (active)
                {
                    if (!c.Awakened)
                        AwakeIfActive(c);
                    else if (c.Enabled)
                        Guard(c, "OnEnable", c.OnEnable);
                }
                else if (c.Awakened && c.Enabled)
                {
                    Guard(c, "OnDisable", c.OnDisable);
                }
            }
        }
    }

    private void AwakeIfActive(Component c)
    {
        if (c.Awakened || c.IsDestroyed || !c.GameObject.ActiveInHierarchy || IsUnderConstruction(c))
            return;
        c.Awakened = true;
        Guard(c, "Awake", c.Awake);
        if (c.IsDestroyed)
            return;
        if (c.Enabled && c.GameObject.ActiveInHierarchy)
            Guard(c, "OnEnable", c.OnEnable);
        _pendingStart.Add(c);
    }

    private bool IsUnderConstruction(Component c)
    {
        foreach (var list in _constructions)
        {
            if (list.Contains(c))
                return true;
        }

        return false;
    }

    /// <summary>Steps the components of <paramref name="stepping"/> (those of <see cref="_components"/> that override the step) in creation order.</summary>
    private void ForEachRunning(List<Component> stepping, Action<Component> step, string what)
    {
        // Components added during the loop wait for the next frame (they have not started yet).
        var count = stepping.Count;
        for (var i = 0; i < count && i < stepping.Count; i++)
        {
            var c = stepping[i];
            if (!c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                step(c);
            }
            catch (Exception e)
            {
                ReportFault(c, what, e);
            }
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        foreach (var child in go.Transform.Children.ToArray())
            DestroyNow(child.GameObject);
        var wasActive = go.ActiveInHierarchy;
        foreach (var c in go.Components.ToArray())
            DestroyComponentNow(c, wasActive);
        go.IsDestroyed = true;
        go.Transform.DetachFromParentSilently();
        if (!_sweeping)
            _objects.Remove(go);
        StructureChanged();
    }

    private void DestroyComponentNow(Component c) => DestroyComponentNow(c, c.GameObject.ActiveInHierarchy);

    private void DestroyComponentNow(Component c, bool objectWasActive)
    {
        if (c.IsDestroyed)
            return;
        if (c.Awakened && c.Enabled && objectWasActive)
            Guard(c, "OnDisable", c.OnDisable);
        c.IsDestroyed = true;
        c.IsLive = false;
        if (c.Awakened)
            Guard(c, "OnDestroy", c.OnDestroy);
        c.DisposeOwned();
        c.GameObject.Detach(c);
        if (!_sweeping)
        {
            _components.Remove(c);
            _updating.Remove(c);
            _lateUpdating.Remove(c);
            _pendingStart.Remove(c);
        }

        StructureChanged();
    }

    /// <summary>
    /// Destroys <paramref name="roots"/> and takes what was destroyed out of the lists in one sweep, order kept:
    /// one by one, a scene of thousands of components took a search of each list per component.
    /// </summary>
    private void DestroyAllOf(List<GameObject> roots)
    {
        _sweeping = true;
        try
        {
            foreach (var root in roots)
                DestroyNow(root);
        }
        finally
        {
            _sweeping = false;
        }

        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updating.RemoveAll(static c => c.IsDestroyed);
        _lateUpdating.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    // One faulty component must not stop the frame loop.
    private void Guard(Component c, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportFault(c, what, e);
        }
    }

    /// <summary>Collects a fault of a component's callback; the loop goes on regardless.</summary>
    internal void ReportFault(Component c, string what, Exception e) =>
        Faults.Report($"{what} of {c.GetType().Name} on '{c.GameObject.Name}'", e);
}
