using Quorvane.Engine.Objects;

namespace Quorvane.Game.Publisher.Mapping;

public sealed record mObjectData(string name = "", Template? obj = null) : IMappingEntry<mObjectData, Template>
{
    public static mObjectData Empty(string name) => new(name);
}

/// <summary>Names mapped to object templates.</summary>
public sealed class ObjectMappingData : MappingData<ObjectMappingData, mObjectData, Template>
{
    /// <summary>Gives the first entry the template of the second.</summary>
    public void ChangeTest()
    {
        if (list.Count < 2)
            throw new InvalidOperationException($"ChangeTest needs at least two entries, not {list.Count}");
        Replace(0, list[0] with { obj = list[1].obj });
    }
}
