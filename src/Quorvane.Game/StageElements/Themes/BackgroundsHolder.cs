using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>A theme's backdrop picture.</summary>
public sealed record BackgroundSprite(BackgroundKind Kind, Texture2D Spirte);

/// <summary>The backdrop pictures, one record a theme.</summary>
public sealed class BackgroundsHolder(IReadOnlyList<BackgroundSprite> backgrounds)
{
    public IReadOnlyList<BackgroundSprite> Backgrounds { get; } = backgrounds.Count > 0
        ? backgrounds
        : throw new ArgumentException("the backdrops need at least one picture", nameof(backgrounds));
}
