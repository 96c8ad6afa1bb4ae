using System.Reflection;

namespace Quorvane.Game.Tests.Architecture;

/// <summary>What one layer or folder of the code uses, read from the compiled assemblies.</summary>
internal static class LayerRules
{
    public const string GameRoot = "Quorvane.Game";

    public static Assembly Game { get; } = typeof(Quorvane.Game.Hosting.QuorvaneGame).Assembly;

    public static Assembly Engine { get; } = typeof(Engine.GameRuntime).Assembly;

    /// <summary>The game's folder a type lives in, below <see cref="GameRoot"/> (namespaces follow folders), to <paramref name="depth"/> levels.</summary>
    public static string? FolderOf(Type type, int depth = 1)
    {
        var ns = type.Namespace ?? "";
        if (type.Assembly != Game || !ns.StartsWith(GameRoot + ".", StringComparison.Ordinal))
            return null;
        return string.Join('.', ns[(GameRoot.Length + 1)..].Split('.').Take(depth));
    }

    /// <summary>Every use of one of the game's folders by a type of another, as "from → to" with an example.</summary>
    public static IReadOnlyDictionary<(string From, string To), string> FolderUses()
    {
        var uses = new Dictionary<(string, string), string>();
        foreach (var type in GameTypes())
        {
            var from = FolderOf(type);
            if (from is null)
                continue;
            foreach (var used in TypeReferences.Of(type))
            {
                var to = FolderOf(used);
                if (to is not null && to != from)
                    uses.TryAdd((from, to), $"{type.FullName} uses {used.FullName}");
            }
        }

        return uses;
    }

    /// <summary>Types of the game below <paramref name="ns"/> that use something outside it and outside <paramref name="allowed"/>.</summary>
    public static IReadOnlyList<string> UsesOutside(string ns, Func<Type, bool> allowed) =>
        GameTypes()
            .Where(t => InNamespace(t, ns))
            .SelectMany(t => TypeReferences.Of(t).Where(u => !InNamespace(u, ns) && !allowed(u)).Select(u => $"{t.FullName} uses {u.FullName}"))
            .Distinct()
            .Order()
            .ToList();

    public static bool InNamespace(Type type, string ns) =>
        type.Namespace is { } n && (n == ns || n.StartsWith(ns + ".", StringComparison.Ordinal));

    public static bool IsPlatform(Type type) =>
        type.Assembly.GetName().Name is { } name && (name.StartsWith("System", StringComparison.Ordinal) || name is "mscorlib" or "netstandard"
            || name.StartsWith("Microsoft.Extensions.Logging", StringComparison.Ordinal));

    private static IEnumerable<Type> GameTypes() => Game.GetTypes().Where(t => !t.IsNested);
}
