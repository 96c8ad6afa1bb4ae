using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>The backdrop pictures of the themes.</summary>
public interface IBackground
{
    /// <summary>The theme's picture; a theme without one gets the first theme's.</summary>
    Texture2D GetSprite(BackgroundKind kind);
}
