using Microsoft.Extensions.Logging;
using Quorvane.Game.Publisher.Bridge;

namespace Quorvane.Game.Publisher.Mapping;

/// <summary>A named entry of a mapping asset: what the name stands for, or nothing.</summary>
public interface IMappingEntry<TEntry, TObject> where TEntry : IMappingEntry<TEntry, TObject>
{
    string name { get; }

    TObject? obj { get; }

    /// <summary>An entry of that name standing for nothing.</summary>
    static abstract TEntry Empty(string name);
}

/// <summary>
/// Names mapped to objects, each name once. The list is never empty: with nothing else in it, it holds the
/// entry "default", whose object a name without an entry gets.
/// </summary>
public abstract class MappingData<TSelf, TEntry, TObject> : ScriptObjectBase<TSelf>
    where TSelf : MappingData<TSelf, TEntry, TObject>, new()
    where TEntry : class, IMappingEntry<TEntry, TObject>
    where TObject : class
{
    public const string DefaultName = "default";
    public const string DuplicateKeyError = "已存在相同键值 = ";

    private readonly List<TEntry> _list = [];

    protected MappingData() => AddDefault();

    public IReadOnlyList<TEntry> list => _list;

    public void AddDefault() => Add(TEntry.Empty(DefaultName));

    /// <summary>Appends the entry unless its name is taken, which is logged.</summary>
    public bool Add(TEntry entry)
    {
        if (_list.Exists(e => e.name == entry.name))
        {
            ChannelBridge.Log.LogError("{Error}{Name}", DuplicateKeyError, entry.name);
            return false;
        }

        _list.Add(entry);
        return true;
    }

    /// <summary>The object of the entry named <paramref name="key"/>, else that of "default".</summary>
    public TObject? GetObject(string key) =>
        (_list.Find(e => e.name == key) ?? _list.Find(e => e.name == DefaultName))?.obj;

    public void Remove(TEntry entry)
    {
        _list.Remove(entry);
        if (_list.Count == 0)
            AddDefault();
    }

    /// <summary>Puts <paramref name="entry"/> in the place of the entry at <paramref name="index"/>.</summary>
    protected void Replace(int index, TEntry entry) => _list[index] = entry;
}
