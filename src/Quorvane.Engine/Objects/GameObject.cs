/*
 * Keeps a scene object's own state and its component list, and leaves the life cycle to World.
 * AddComponent hands the component to World, which calls back into Attach and decides when it
 * awakens; destruction likewise ends in Detach. Whether the object is active depends on its own
 * flag and on its ancestors, reached through Transform. SetActive and Layer validate or compare
 * first, and SetActive then tells World so that callbacks run and cached component lists are
 * gathered again.
 */
namespace Quorvane.Engine.Objects;

/// <summary>A scene object: a name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    /// <summary>A number from 0 to 31: physics collides and queries by layer.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Layer), value, $"the layer of '{Name}' must be a number from 0 to 31");
    }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Worked out on each read by walking up the parents, so an object whose own flag is true is
    /// still inactive under an inactive ancestor.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>True once marked to survive scene loads; only root objects can be.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>True once destroyed (at the end of the frame in which it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        // Read before the flag flips, to compare afterwards. Under an inactive parent both
        // readings are false, so no OnEnable or OnDisable runs, though the structure version still
        // moves on.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World.StructureChanged();
        if (wasActive != ActiveInHierarchy)
            World.OnActivityChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());

    public Component AddComponent(Component component) => World.AddComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        // The earliest attached match wins. Activity and Enabled are not looked at.
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    /// <summary>
    /// Evaluated lazily over the live list, so adding a component to this object in the middle of a
    /// walk makes the enumeration throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and all descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        // Each child repeats this test in its own call, so an inactive child is skipped with its
        // whole subtree.
        if (!includeInactive && !ActiveInHierarchy)
            yield break;
        foreach (var c in GetComponents<T>())
            yield return c;
        // A copy, because the caller runs between yields and may reparent or detach children
        // meanwhile.
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive))
                yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object itself, then climbs to the root.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }

        return null;
    }

    /// <summary>Depth-first walk over this object and its descendants.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var d in child.GameObject.SelfAndDescendants())
                yield return d;
        }
    }

    /// <summary>
    /// Only records the component; World.AddComponent sets its owner and live flag beforehand.
    /// </summary>
    internal void Attach(Component component) => _components.Add(component);

    internal void Detach(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
