using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>The outline of the stage used while editing it; it removes itself in play.</summary>
public sealed class StageFramePresenter : Component
{
    protected override void Awake() => World.Destroy(GameObject);
}
