using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>Whether a component type overrides Update or LateUpdate: the frame loop calls only those that do.</summary>
internal static class ComponentSteps
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo _update = typeof(Component).GetMethod(nameof(Component.Update), Declared)!;
    private static readonly MethodInfo _lateUpdate = typeof(Component).GetMethod(nameof(Component.LateUpdate), Declared)!;

    // Games run side by side on the stage tools' threads.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> _byType = new();

    public static (bool Update, bool LateUpdate) Of(Component component) =>
        _byType.GetOrAdd(component.GetType(), static type => (Overrides(type, _update), Overrides(type, _lateUpdate)));

    private static bool Overrides(Type type, MethodInfo step)
    {
        for (var t = type; t != typeof(Component); t = t.BaseType!)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.GetBaseDefinition() == step)
                    return true;
            }
        }

        return false;
    }
}
