/*
 * Collects figures in a static list as benchmarks call AtMost or AtLeast, and prints them in that
 * order when Print is called.
 */
namespace Quorvane.Benchmarks;

/// <summary>The figures the game is held to, each beside its target, printed as one table after the details.</summary>
public static class Targets
{
    private static readonly List<(string What, string Figure, string Target, bool Met)> _rows = [];

    /// <summary>
    /// The comparison uses the unrounded figure: 100.004 against 100 prints as 100 but counts as
    /// missed.
    /// </summary>
    public static void AtMost(string what, double figure, double target, string unit) =>
        _rows.Add((what, $"{figure:0.##} {unit}", $"≤ {target:0.##} {unit}", figure <= target));

    public static void AtLeast(string what, double figure, double target, string unit) =>
        _rows.Add((what, $"{figure:0.#} {unit}", $"≥ {target:0.#} {unit}", figure >= target));

    public static void Print()
    {
        // Benchmarks without targets leave the list empty, and Max would throw on it.
        if (_rows.Count == 0)
            return;
        var what = _rows.Max(r => r.What.Length);
        // The heading counts too, so a column of short figures stays at least as wide as its
        // title.
        var figure = Math.Max("figure".Length, _rows.Max(r => r.Figure.Length));
        var target = Math.Max("target".Length, _rows.Max(r => r.Target.Length));
        Console.WriteLine();
        Console.WriteLine($"{"what".PadRight(what)}  {"figure".PadLeft(figure)}  {"target".PadLeft(target)}  met");
        foreach (var r in _rows)
            Console.WriteLine($"{r.What.PadRight(what)}  {r.Figure.PadLeft(figure)}  {r.Target.PadLeft(target)}  {(r.Met ? "yes" : "no")}");
    }
}
