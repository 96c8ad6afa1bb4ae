using Quorvane.Engine.Timing;

namespace Quorvane.Engine;

/// <summary>
/// The values a host's code keeps in static members, one set per runtime and fresh with it, so that games
/// in one process never see each other's. A static member reaches the set of <see cref="Current"/>.
/// </summary>
public sealed class GameWideState
{
    private static readonly AsyncLocal<GameWideState?> _lastConstructed = new();

    private readonly Lock _gate = new();
    private readonly Dictionary<Type, object> _values = [];

    /// <summary>Made by the runtime; from here on it is the one of its thread or async flow outside any loop.</summary>
    internal GameWideState() => _lastConstructed.Value = this;

    /// <summary>
    /// The state of the runtime whose frame loop runs on this thread (its synchronization context is
    /// current); outside any loop (a constructor, a test between ticks), the state of the runtime most
    /// recently constructed on this thread or async flow.
    /// </summary>
    public static GameWideState Current =>
        SynchronizationContext.Current is FrameSynchronizationContext frame
            ? frame.State
            : _lastConstructed.Value ?? throw new InvalidOperationException("no game runs on this thread, and none was constructed on it");

    /// <summary>This game's value of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(typeof(T), out var value))
                _values[typeof(T)] = value = new T();
            return (T)value;
        }
    }

    /// <summary>Replaces this game's value of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T value) where T : class
    {
        lock (_gate)
            _values[typeof(T)] = value;
    }
}
