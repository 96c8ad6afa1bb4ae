/*
 * Searches the holder's list in order, first match winning; the fallback to index 0 relies on the
 * holder refusing an empty list.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>Theme → backdrop picture, from the scene's <see cref="BackgroundsHolder"/>.</summary>
public sealed class BackgroundDomain(BackgroundsHolder holder) : IBackground
{
    private readonly BackgroundsHolder _holder = holder;

    public Texture2D GetSprite(BackgroundKind kind) =>
        (_holder.Backgrounds.FirstOrDefault(b => b.Kind == kind) ?? _holder.Backgrounds[0]).Spirte;
}
