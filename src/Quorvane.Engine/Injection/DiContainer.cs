using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Injection;

/// <summary>
/// A container built from an installer's <see cref="Bindings"/> on top of Microsoft's provider. A child
/// container (one per scene load) sees its parent's bindings; disposing it disposes only what it created.
/// </summary>
public sealed class DiContainer : IKeyedServiceProvider, IDisposable
{
    private static readonly ConcurrentDictionary<Type, InjectMember[]> _membersByType = new();

    private readonly List<ServiceDescriptor> _visible = [];
    private readonly List<object> _owned = [];
    private readonly ServiceProvider _provider;
    private bool _disposed;

    private DiContainer(World world, DiContainer? parent, Bindings bindings, Action<IServiceCollection>? engineServices)
    {
        World = world;
        Parent = parent;
        var services = new ServiceCollection();
        services.AddSingleton(this);
        engineServices?.Invoke(services);
        var keys = new List<(Binding Binding, object Key)>();
        foreach (var binding in bindings.All)
        {
            var key = new object();
            keys.Add((binding, key));
            services.AddKeyedSingleton(binding.Implementation, key, (sp, _) => Create(binding, sp));
            foreach (var type in binding.Exposed)
            {
                if (binding.Id is null)
                    services.AddSingleton(type, sp => sp.GetRequiredKeyedService(binding.Implementation, key));
                else
                    services.AddKeyedSingleton(type, binding.Id, (sp, _) => sp.GetRequiredKeyedService(binding.Implementation, key));
            }
        }

        _visible.AddRange(services.Where(d => !d.IsKeyedService || d.ServiceKey is string));
        if (parent is not null)
            ForwardParent(services, parent);
        _provider = services.BuildServiceProvider();
        foreach (var (binding, key) in keys.Where(k => k.Binding.IsNonLazy))
            _provider.GetRequiredKeyedService(binding.Implementation, key);
    }

    public World World { get; }
    public DiContainer? Parent { get; }

    /// <summary>Builds the application container.</summary>
    public static DiContainer CreateRoot(World world, Bindings bindings, Action<IServiceCollection>? engineServices = null) =>
        new(world, null, bindings, engineServices);

    /// <summary>Builds a child container whose unresolved requests go to this one.</summary>
    public DiContainer CreateChild(Bindings bindings) => new(World, this, bindings, null);

    public object? GetService(Type serviceType) => _provider.GetService(serviceType);

    public object? GetKeyedService(Type serviceType, object? serviceKey) => _provider.GetKeyedService(serviceType, serviceKey);

    public object GetRequiredKeyedService(Type serviceType, object? serviceKey) => _provider.GetRequiredKeyedService(serviceType, serviceKey);

    public T Resolve<T>() where T : notnull => _provider.GetRequiredService<T>();

    public T Resolve<T>(string id) where T : notnull => _provider.GetRequiredKeyedService<T>(id);

    /// <summary>Creates an object of <typeparamref name="T"/> whose constructor arguments come from this container.</summary>
    public T Instantiate<T>(params object[] extraArguments) => ActivatorUtilities.CreateInstance<T>(_provider, extraArguments);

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
            created = World.EndConstruction();
        }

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
        foreach (var member in _membersByType.GetOrAdd(target.GetType(), FindMembers))
            member.Apply(target, this);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // The provider itself is not disposed: it would also dispose the parent's objects it forwarded.
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            if (_owned[i] is IDisposable d)
                d.Dispose();
        }

        _owned.Clear();
    }

    internal object ResolveMember(Type type, string? id, string owner)
    {
        var value = id is null ? _provider.GetService(type) : _provider.GetKeyedService(type, id);
        return value ?? throw new InvalidOperationException(
            $"no binding for {type.Name}{(id is null ? "" : $" with id \"{id}\"")}, needed by {owner}");
    }

    private object Create(Binding binding, IServiceProvider sp)
    {
        if (binding.Instance is not null)
            return binding.Instance;
        var instance = binding.Factory is not null ? binding.Factory(sp) : ActivatorUtilities.CreateInstance(sp, binding.Implementation);
        _owned.Add(instance);
        return instance;
    }

    private void ForwardParent(IServiceCollection services, DiContainer parent)
    {
        var own = services.Select(d => (d.ServiceType, d.ServiceKey)).ToHashSet();
        foreach (var d in parent._visible)
        {
            if (d.ServiceType == typeof(DiContainer) || own.Contains((d.ServiceType, d.ServiceKey)))
                continue;
            if (d.ServiceType.IsGenericTypeDefinition)
                services.Add(d);
            else if (d.ServiceKey is string key)
                services.AddKeyedSingleton(d.ServiceType, key, (_, _) => parent.GetRequiredKeyedService(d.ServiceType, key));
            else
                services.AddSingleton(d.ServiceType, _ => parent._provider.GetRequiredService(d.ServiceType));
            _visible.Add(d);
        }
    }

    private static InjectMember[] FindMembers(Type type)
    {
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
                    members.Add(new InjectMember(m, attribute.Id));
            }
        }

        return [.. members];
    }

    private sealed record InjectMember(MemberInfo Member, string? Id)
    {
        public void Apply(object target, DiContainer container)
        {
            var owner = $"{Member.DeclaringType?.Name}.{Member.Name}";
            switch (Member)
            {
                case FieldInfo f:
                    f.SetValue(target, container.ResolveMember(f.FieldType, Id, owner));
                    break;
                case PropertyInfo p:
                    p.SetValue(target, container.ResolveMember(p.PropertyType, Id, owner));
                    break;
                case MethodInfo m:
                    var args = m.GetParameters()
                        .Select(p => container.ResolveMember(p.ParameterType, p.GetCustomAttribute<FromKeyedServicesAttribute>()?.Key as string ?? Id, owner))
                        .ToArray();
                    m.Invoke(target, args);
                    break;
            }
        }
    }
}
