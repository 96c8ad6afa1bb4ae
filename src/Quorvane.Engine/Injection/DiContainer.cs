/*
 * Resolves game services by type and optional id, and fills in the objects and components that
 * need them. A request is looked up in the container's own bindings, then in each parent's up to
 * the root, which asks the engine's provider. Make creates a bound object on first request,
 * passing this container as the source of its constructor arguments, so dependencies resolve
 * recursively through the same lookup. Components get theirs through Inject instead, between
 * construction and World.Activate. Disposal runs in reverse order of creation.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Injection;

/// <summary>
/// A container built from an installer's <see cref="Bindings"/>. The application container sits on the
/// engine's services (Microsoft's provider, built once per game); a child container (one per scene load)
/// sees its parent's bindings, builds no provider of its own, and disposing it disposes only what it created.
/// </summary>
public sealed class DiContainer : IKeyedServiceProvider, IServiceProviderIsKeyedService, IDisposable
{
    /// <summary>
    /// Shared by the containers of every runtime in the process, hence concurrent; it holds only
    /// reflection data, no instances.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, InjectMember[]> _membersByType = new();

    /// <summary>Requests this container answers for itself, as Microsoft's provider does.</summary>
    private static readonly HashSet<Type> _selfTypes =
        [typeof(DiContainer), typeof(IServiceProvider), typeof(IKeyedServiceProvider), typeof(IServiceProviderIsService), typeof(IServiceProviderIsKeyedService)];

    /// <summary>
    /// A binding stands here once for each type it exposes, with a null id when it was given none.
    /// </summary>
    private readonly Dictionary<(Type Type, string? Id), Binding> _bindings = [];
    /// <summary>
    /// Keyed by binding, not by type, so that one object answers for all the types its binding
    /// exposes.
    /// </summary>
    private readonly Dictionary<Binding, object> _made = [];
    private readonly HashSet<Binding> _making = [];
    /// <summary>
    /// Objects this container created, in the order their creation finished; instances handed in by
    /// an installer are not listed.
    /// </summary>
    private readonly List<object> _owned = [];
    /// <summary>
    /// Set only in the root, together with _engineServices: the lookups below reach them only when
    /// Parent is null.
    /// </summary>
    private readonly ServiceProvider? _engine;
    private readonly IServiceProviderIsKeyedService? _engineServices;
    private bool _disposed;

    private DiContainer(World world, DiContainer? parent, Bindings bindings, Action<IServiceCollection>? engineServices)
    {
        World = world;
        Parent = parent;
        if (parent is null)
        {
            var services = new ServiceCollection();
            engineServices?.Invoke(services);
            _engine = services.BuildServiceProvider();
            _engineServices = _engine.GetRequiredService<IServiceProviderIsKeyedService>();
        }

        foreach (var binding in bindings.All)
        {
            // A later binding with the same type and id replaces the earlier one.
            foreach (var type in binding.Exposed)
                _bindings[(type, binding.Id)] = binding;
        }

        // Runs after the whole table is filled, so that a non-lazy object may need a binding
        // declared after its own. A non-lazy binding whose types were all taken over by later ones
        // is still created.
        foreach (var binding in bindings.All.Where(b => b.IsNonLazy))
            Make(binding);
    }

    public World World { get; }
    public DiContainer? Parent { get; }

    /// <summary>Builds the application container.</summary>
    public static DiContainer CreateRoot(World world, Bindings bindings, Action<IServiceCollection>? engineServices = null) =>
        new(world, null, bindings, engineServices);

    /// <summary>Builds a child container whose unresolved requests go to this one.</summary>
    public DiContainer CreateChild(Bindings bindings) => new(World, this, bindings, null);

    public object? GetService(Type serviceType)
    {
        // Comes before the bindings and the parent, so an object made by a child container that
        // asks for IServiceProvider gets the child, not the root.
        if (_selfTypes.Contains(serviceType))
            return this;
        // A binding found in the parent is made, kept and disposed by the parent, and its own
        // needs are resolved from there: it cannot see the child's bindings. The result is null
        // when the engine's provider does not know the type either.
        return _bindings.TryGetValue((serviceType, null), out var binding)
            ? Make(binding)
            : Parent is not null ? Parent.GetService(serviceType) : _engine!.GetService(serviceType);
    }

    public object? GetKeyedService(Type serviceType, object? serviceKey)
    {
        if (serviceKey is null)
            return GetService(serviceType);
        // Bindings here have string ids only; any other key goes straight up. A missing id does
        // not fall back to the binding without one.
        return serviceKey is string id && _bindings.TryGetValue((serviceType, id), out var binding)
            ? Make(binding)
            : Parent is not null ? Parent.GetKeyedService(serviceType, serviceKey) : _engine!.GetKeyedService(serviceType, serviceKey);
    }

    public object GetRequiredKeyedService(Type serviceType, object? serviceKey) =>
        GetKeyedService(serviceType, serviceKey) ?? throw Missing(serviceType, serviceKey as string, null);

    /// <summary>
    /// Follows the same path as GetService but creates nothing. The right side of ?? is reached
    /// only without a parent, since a parent's false is not null.
    /// </summary>
    public bool IsService(Type serviceType) =>
        _selfTypes.Contains(serviceType) || _bindings.ContainsKey((serviceType, null))
        || (Parent?.IsService(serviceType) ?? _engineServices!.IsService(serviceType));

    public bool IsKeyedService(Type serviceType, object? serviceKey) =>
        serviceKey is null ? IsService(serviceType)
        : (serviceKey is string id && _bindings.ContainsKey((serviceType, id)))
          || (Parent?.IsKeyedService(serviceType, serviceKey) ?? _engineServices!.IsKeyedService(serviceType, serviceKey));

    public T Resolve<T>() where T : notnull => (T)(GetService(typeof(T)) ?? throw Missing(typeof(T), null, null));

    public T Resolve<T>(string id) where T : notnull => (T)GetRequiredKeyedService(typeof(T), id);

    /// <summary>Creates an object of <typeparamref name="T"/> whose constructor arguments come from this container.</summary>
    public T Instantiate<T>(params object[] extraArguments) => ActivatorUtilities.CreateInstance<T>(this, extraArguments);

    /// <summary>Builds a template's object tree; its components are injected before any of them awakes.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        World.BeginConstruction();
        GameObject root;
        IReadOnlyList<Component> created;
        try
        {
            root = template.Create(World, parent);
        }
        finally
        {
            // In a finally so that a template that throws does not leave the world in
            // construction.
            created = World.EndConstruction();
        }

        // The whole tree is injected before the first component is activated, so one that awakes
        // can already use an injected neighbour.
        foreach (var c in created)
            Inject(c);
        World.Activate(created);
        return root;
    }

    /// <summary>Adds a component to a live object, injected before it awakes.</summary>
    public T InstantiateComponent<T>(GameObject target) where T : Component, new()
    {
        World.BeginConstruction();
        T component;
        try
        {
            component = target.AddComponent<T>();
        }
        finally
        {
            World.EndConstruction();
        }

        Inject(component);
        World.Activate([component]);
        return component;
    }

    /// <summary>Fills every [Inject] field, property and method of <paramref name="target"/>.</summary>
    public void Inject(object target)
    {
        // Members of base classes come first. A missing binding throws midway, with the earlier
        // members already set.
        foreach (var member in _membersByType.GetOrAdd(target.GetType(), FindMembers))
            member.Apply(target, this);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before anything is disposed, so that an owned object that disposes this container in
        // turn returns at once.
        _disposed = true;
        // What a constructor needed was finished, and so listed, before its user. If A takes B, B
        // is at 0 and A at 1, and A is disposed while B still works.
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            if (_owned[i] is IDisposable d)
                d.Dispose();
        }

        _owned.Clear();
        // Last, because owned objects may still use engine services while they are disposed.
        _engine?.Dispose();
    }

    internal object ResolveMember(Type type, string? id, string owner) =>
        (id is null ? GetService(type) : GetKeyedService(type, id)) ?? throw Missing(type, id, owner);

    /// <summary>The single instance of a binding of this container, made on first request.</summary>
    private object Make(Binding binding)
    {
        if (_made.TryGetValue(binding, out var made))
            return made;
        if (binding.Instance is { } instance)
            return _made[binding] = instance;
        // If A needs B and B needs A, the second Make of A finds it still in the set and throws
        // here; without this the recursion would end in a stack overflow.
        if (!_making.Add(binding))
            throw new InvalidOperationException($"{binding.Implementation.Name} needs itself, through what it is made of");
        try
        {
            // Only the constructor or factory supplies dependencies here; [Inject] members of a
            // bound object are not filled.
            var created = binding.Factory is not null ? binding.Factory(this) : ActivatorUtilities.CreateInstance(this, binding.Implementation);
            _owned.Add(created);
            return _made[binding] = created;
        }
        finally
        {
            // Also after a failure, so that a later request tries again instead of reporting a
            // cycle.
            _making.Remove(binding);
        }
    }

    /// <summary>
    /// Reads, for example: no binding for Foo with id "x", needed by Bar.Baz.
    /// </summary>
    private static InvalidOperationException Missing(Type type, string? id, string? owner) =>
        new($"no binding for {type.Name}{(id is null ? "" : $" with id \"{id}\"")}{(owner is null ? "" : $", needed by {owner}")}");

    private static InjectMember[] FindMembers(Type type)
    {
        // DeclaredOnly with the walk up the base types finds private members of base classes,
        // which reflection on the derived type leaves out, and lists no inherited member twice.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var members = new List<InjectMember>();
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        foreach (var t in chain)
        {
            foreach (var m in t.GetMembers(flags))
            {
                var attribute = m.GetCustomAttribute<InjectAttribute>();
                if (attribute is not null)
                    members.Add(InjectMember.Of(m, attribute.Id));
            }
        }

        return [.. members];
    }

    /// <summary>An [Inject] member with what it needs, found once per type.</summary>
    private sealed record InjectMember(MemberInfo Member, string Owner, (Type Type, string? Id)[] Needs)
    {
        public static InjectMember Of(MemberInfo member, string? id)
        {
            var owner = $"{member.DeclaringType?.Name}.{member.Name}";
            // A method needs one value per parameter. A string key on the parameter wins over the
            // id of [Inject]: with id "a" and a second parameter keyed "b", the needs are "a" and
            // "b".
            return member switch
            {
                FieldInfo f => new InjectMember(f, owner, [(f.FieldType, id)]),
                PropertyInfo p => new InjectMember(p, owner, [(p.PropertyType, id)]),
                MethodInfo m => new InjectMember(m, owner, [.. m.GetParameters()
                    .Select(p => (p.ParameterType, p.GetCustomAttribute<FromKeyedServicesAttribute>()?.Key as string ?? id))]),
                _ => throw new InvalidOperationException($"[Inject] does not apply to {owner}"),
            };
        }

        public void Apply(object target, DiContainer container)
        {
            // Everything is resolved before the member is touched, so a method is not called when
            // one of its arguments has no binding.
            var values = Array.ConvertAll(Needs, need => container.ResolveMember(need.Type, need.Id, Owner));
            switch (Member)
            {
                case FieldInfo f:
                    f.SetValue(target, values[0]);
                    break;
                case PropertyInfo p:
                    p.SetValue(target, values[0]);
                    break;
                case MethodInfo m:
                    // An exception thrown inside the method arrives wrapped in a
                    // TargetInvocationException.
                    m.Invoke(target, values);
                    break;
            }
        }
    }
}
