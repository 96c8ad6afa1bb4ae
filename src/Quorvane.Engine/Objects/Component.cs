namespace Quorvane.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle: Awake (once the object is first active)
/// → OnEnable → Start (before its first Update) → Update → LateUpdate → OnDisable → OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<IDisposable>? _owned;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal bool IsLive { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // A component made by hand can be enabled or disabled before it is on an object.
            if (GameObject is null)
                return;
            World.StructureChanged();
            if (!Awakened || IsDestroyed || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                OnEnable();
            else
                OnDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Own(IDisposable subscription)
    {
        if (IsDestroyed)
            subscription.Dispose();
        else
            (_owned ??= []).Add(subscription);
    }

    internal void DisposeOwned()
    {
        if (_owned is null)
            return;
        foreach (var d in _owned)
            d.Dispose();
        _owned = null;
    }
}
