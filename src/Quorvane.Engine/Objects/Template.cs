namespace Quorvane.Engine.Objects;

/// <summary>
/// A scene object template: a builder of an object tree. Components that must be on the root of every
/// instance can be added to the template before it is instantiated.
/// </summary>
public sealed class Template
{
    private readonly Func<World, Transform?, GameObject> _build;
    private readonly List<(Type Type, Func<Component> Create)> _ensured = [];

    public Template(string name, Func<World, Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Every instance's root gets a <typeparamref name="T"/> unless its builder already gave it one.</summary>
    public void EnsureComponent<T>() where T : Component, new()
    {
        if (!HasEnsured<T>())
            _ensured.Add((typeof(T), static () => new T()));
    }

    public bool HasEnsured<T>() where T : Component => _ensured.Any(e => e.Type == typeof(T));

    /// <summary>Builds a new tree. Use a container's Instantiate so that components are injected.</summary>
    internal GameObject Create(World world, Transform? parent)
    {
        var root = _build(world, parent);
        foreach (var (type, create) in _ensured)
        {
            if (!root.Components.Any(c => type.IsInstanceOfType(c)))
                root.AddComponent(create());
        }

        return root;
    }

    public override string ToString() => Name;
}
