namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, made on first use. A copy that has not been used for
/// <paramref name="keepFrames"/> frames is freed: its engine object is gone or no longer drawn.
/// </summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> create, int keepFrames) : IDisposable
    where TKey : class
    where TValue : IDisposable
{
    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public TValue Get(TKey key, long frame)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(create(key));
            _entries.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Value;
    }

    public void Sweep(long frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastUsedFrame <= keepFrames)
                continue;
            entry.Value.Dispose();
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Value.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
        public long LastUsedFrame { get; set; }
    }
}
