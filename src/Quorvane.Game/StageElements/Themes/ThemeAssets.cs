using Quorvane.Engine;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>
/// This game's theme holders, made once and kept across scene loads, so that a picture is painted at most
/// once a game, when a renderer first draws it: a game that never renders paints none.
/// </summary>
public sealed class ThemeAssets
{
    public BackgroundsHolder Backgrounds { get; } =
        new([.. Enum.GetValues<BackgroundKind>().Select(k => new BackgroundSprite(k, ThemeLooks.Of(k).BackdropPicture(k)))]);

    public StageMaterialHolder StageMaterials { get; } =
        new([.. Enum.GetValues<BackgroundKind>().Select(k => new BackgroundStageMaterial(k, ThemeLooks.Of(k).StageMaterial(k), ThemeLooks.Of(k).TopEdgeMaterial(k)))]);

    /// <summary>The assets of the running game.</summary>
    public static ThemeAssets Current => GameWideState.Current.Get<ThemeAssets>();
}
