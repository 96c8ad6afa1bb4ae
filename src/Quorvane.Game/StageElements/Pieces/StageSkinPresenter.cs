using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// Marks a solid piece that the stage's theme material paints; it holds the renderer that material
/// goes to. Painting comes with the themes.
/// </summary>
public sealed class StageSkinPresenter : Component
{
    public MeshRenderer Renderer { get; set; } = null!;
}
