using Quorvane.Engine.Objects;

namespace Quorvane.Game.Frame;

public static class MyExtension
{
    /// <summary>Gives every instance of <paramref name="template"/> a <typeparamref name="T"/> unless it has one.</summary>
    public static void InjectScript<T>(this Template template) where T : Component, new() => template.EnsureComponent<T>();

    /// <summary>Adds a <typeparamref name="T"/> to <paramref name="target"/> unless it has one.</summary>
    public static void InjectScript<T>(this GameObject target) where T : Component, new()
    {
        if (target.GetComponent<T>() is null)
            target.AddComponent<T>();
    }

    /// <summary>Destroys every child present now; destruction takes effect at the end of the frame.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
            transform.World().Destroy(transform.GetChild(i).GameObject);
    }

    /// <summary>Removes every handler of an event field.</summary>
    public static void RemoveAllEvents<T>(ref T? handlers) where T : Delegate => handlers = null;

    private static World World(this Transform transform) => transform.GameObject.World;
}
