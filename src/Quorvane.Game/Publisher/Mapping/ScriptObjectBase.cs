namespace Quorvane.Game.Publisher.Mapping;

/// <summary>
/// A data asset with one shared instance, made when first asked for. Its entries are made by code; nothing is
/// read from files.
/// </summary>
public abstract class ScriptObjectBase<T> where T : ScriptObjectBase<T>, new()
{
    private static readonly Lazy<T> _instance = new(() => new T());

    public static T instance => _instance.Value;
}
