namespace Quorvane.Engine.Injection;

/// <summary>The ordered list of bindings an installer declares.</summary>
public sealed class Bindings
{
    private readonly List<Binding> _bindings = [];

    internal IReadOnlyList<Binding> All => _bindings;

    /// <summary>A single instance of <typeparamref name="T"/>, created by the container on first request.</summary>
    public Binding Single<T>() where T : class => Add(new Binding(typeof(T)));

    /// <summary>An existing object.</summary>
    public Binding FromInstance<T>(T instance) where T : class =>
        Add(new Binding(typeof(T)).FromInstance(instance));

    /// <summary>A single instance made by <paramref name="factory"/> on first request.</summary>
    public Binding FromFactory<T>(Func<IServiceProvider, T> factory) where T : class =>
        Add(new Binding(typeof(T)).FromFactory(factory));

    private Binding Add(Binding binding)
    {
        _bindings.Add(binding);
        return binding;
    }
}
