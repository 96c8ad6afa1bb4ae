namespace Quorvane.Engine.Objects;

/// <summary>
/// The components of one type that <see cref="World.FindComponents{T}"/> finds (live, active, enabled, in
/// creation order), gathered again only after the world's structure changed: what per-frame code walks
/// instead of searching every component. Walk it by index; its enumerator would be boxed.
/// </summary>
internal sealed class ActiveComponents<T>(World world) where T : class
{
    private readonly List<T> _items = [];
    private long _version = -1;

    /// <summary>Whether the last <see cref="Items"/> gathered them again.</summary>
    public bool Regathered { get; private set; }

    public IReadOnlyList<T> Items
    {
        get
        {
            Regathered = _version != world.StructureVersion;
            if (Regathered)
            {
                world.GatherActive(_items);
                _version = world.StructureVersion;
            }

            return _items;
        }
    }
}
