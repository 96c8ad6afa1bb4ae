namespace Quorvane.Engine.Objects;

/// <summary>
/// <see cref="ActiveComponents{T}"/> in the order of a sort key, ties in creation order (a stable sort). It is
/// sorted again when the components change or any key differs from the one it was sorted by, so that keys need
/// not report their changes.
/// </summary>
internal sealed class SortedComponents<T>(World world, Func<T, int> sortKey) where T : class
{
    private readonly ActiveComponents<T> _active = new(world);
    private readonly List<int> _keys = [];
    private readonly List<T> _sorted = [];

    public IReadOnlyList<T> Items
    {
        get
        {
            var active = _active.Items;
            if (_active.Regathered || KeysChanged(active))
                Sort(active);
            return _sorted;
        }
    }

    private bool KeysChanged(IReadOnlyList<T> active)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (sortKey(active[i]) != _keys[i])
                return true;
        }

        return false;
    }

    // An insertion sort: stable, allocates nothing, and the lists are short and mostly in order already.
    private void Sort(IReadOnlyList<T> active)
    {
        _keys.Clear();
        _sorted.Clear();
        for (var i = 0; i < active.Count; i++)
        {
            var item = active[i];
            var key = sortKey(item);
            _keys.Add(key);
            var at = _sorted.Count;
            while (at > 0 && sortKey(_sorted[at - 1]) > key)
                at--;
            _sorted.Insert(at, item);
        }
    }
}
