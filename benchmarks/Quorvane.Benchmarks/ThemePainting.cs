using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Themes;

namespace Quorvane.Benchmarks;

/// <summary>
/// What a window pays the first time it shows a theme: painting its backdrop and its tile (headless games
/// paint neither). The slowest theme is what a player waits for at most.
/// </summary>
public static class ThemePainting
{
    public static void Report()
    {
        var paintings = Enum.GetValues<BackgroundKind>().Select(kind =>
        {
            var themes = new ThemeAssets();
            var backdrop = themes.Backgrounds.Backgrounds.Single(b => b.Kind == kind).Spirte;
            var tile = themes.StageMaterials.StaegMaterials.Single(m => m.Kind == kind).Material.Texture!;
            return (Kind: kind, Milliseconds: Measure.Milliseconds(() => _ = backdrop.Pixels.Length + tile.Pixels.Length));
        }).OrderBy(p => p.Milliseconds).ToList();
        Measure.Report("painting a theme's backdrop and tile, first time it is shown", Measure.SpreadOf([.. paintings.Select(p => p.Milliseconds)], "ms"));
        Console.WriteLine($"  {string.Join(", ", paintings.Select(p => $"{p.Kind} {p.Milliseconds:F0}"))} ms");
    }
}
