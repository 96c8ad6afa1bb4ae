namespace Quorvane.Engine.Injection;

/// <summary>
/// One binding of an installer: which implementation, through which types it is reachable, whether it is
/// an existing instance, its id, and whether it is created when the container is built. Every binding is
/// a single instance per container.
/// </summary>
public sealed class Binding
{
    private readonly List<Type> _exposed = [];

    internal Binding(Type implementation) => Implementation = implementation;

    public Type Implementation { get; }
    internal object? Instance { get; private set; }
    internal Func<IServiceProvider, object>? Factory { get; private set; }
    internal string? Id { get; private set; }
    internal bool IsNonLazy { get; private set; }
    internal IReadOnlyList<Type> Exposed => _exposed.Count > 0 ? _exposed : [Implementation];

    /// <summary>Reachable through every interface the class implements, not through the class.</summary>
    public Binding AsInterfaces()
    {
        _exposed.AddRange(Interfaces());
        return this;
    }

    /// <summary>Reachable through every interface and through the class itself.</summary>
    public Binding AsInterfacesAndSelf()
    {
        _exposed.AddRange(Interfaces());
        _exposed.Add(Implementation);
        return this;
    }

    public Binding As<T>()
    {
        _exposed.Add(typeof(T));
        return this;
    }

    public Binding WithId(string id)
    {
        Id = id;
        return this;
    }

    public Binding NonLazy()
    {
        IsNonLazy = true;
        return this;
    }

    internal Binding FromInstance(object instance)
    {
        Instance = instance;
        return this;
    }

    internal Binding FromFactory(Func<IServiceProvider, object> factory)
    {
        Factory = factory;
        return this;
    }

    private IEnumerable<Type> Interfaces() =>
        Implementation.GetInterfaces().Where(i => i != typeof(IDisposable) && i != typeof(IAsyncDisposable));
}
