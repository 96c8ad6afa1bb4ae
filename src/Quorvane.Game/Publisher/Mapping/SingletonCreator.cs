using System.Reflection;

namespace Quorvane.Game.Publisher.Mapping;

/// <summary>What a singleton made by <see cref="SingletonCreator"/> is told once it exists.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}

/// <summary>Makes the one instance of a type that hides its constructor.</summary>
public static class SingletonCreator
{
    public static T CreateSingleton<T>() where T : class, ISingleton
    {
        var constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException("Non-Public Constructor() not found! in " + typeof(T).Name);
        var single = (T)constructor.Invoke(null);
        single.OnSingletonInit();
        return single;
    }
}

/// <summary>How a bridge singleton finds its platform's implementation.</summary>
public static class SingletonInterfaceExtend
{
    public const string Namespace = "Qk.";
    public const string Platform = "Android";

    /// <summary>
    /// An instance of the game's own type named "Qk." + <paramref name="tag"/> + "Android", as a
    /// <typeparamref name="V"/>; none when the game has no such type.
    /// </summary>
    public static void AssemblyCreate<T, V>(this T single, string tag, ref V? mInterface) where V : class
    {
        var type = typeof(SingletonInterfaceExtend).Assembly.GetType(Namespace + tag + Platform);
        mInterface = type is not null && typeof(V).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is { } constructor
            ? (V)constructor.Invoke(null)
            : null;
    }
}
