using Quorvane.Game.Drawing;
using Quorvane.Game.Frame.Scenes;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// How big a stage file may be, so that no number in it makes the game build or simulate without end.
/// Every limit is far beyond what the shipped stages use (docs/stage-format.md, "Limits").
/// </summary>
public static class StageLimits
{
    /// <summary>The largest stage file read; the shipped ones are under 2 KiB.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// How far from the centre a piece or its points may lie, on either axis: four view half-heights, the
    /// depth below which a drawn line is discarded.
    /// </summary>
    public const float WorldReach = -LinePresenter.FallLimit;

    /// <summary>Half the width of the portrait view (540 × 960 at a half-height of 5), a little rounded in.</summary>
    public const float ViewHalfWidth = 2.8f;

    public const float ViewHalfHeight = SceneBuilding.StageHalfHeight;

    /// <summary>The character stands above the depth at which it has lost.</summary>
    public const float CharacterLowest = PlayerPresenter.FallLimit;

    public const float MinSize = 0.05f;
    public const float MaxSize = WorldReach;
    public const float MaxRotation = 360f;
    public const int MaxPieces = 32;
    /// <summary>
    /// The most collider shapes of all pieces together (<see cref="Pieces.PieceCatalog.PartsOf"/>): bodies
    /// piled on one spot cost a physics step about the square of their shapes.
    /// </summary>
    public const int MaxParts = 96;

    public const int MaxPathPoints = 32;

    /// <summary>The longest hint path: as long as the dots a hint path draws at most.</summary>
    public const float MaxPathLength = HelpingLinePresenter.MaxDots * HelpingLinePresenter.DotSpacing;

    /// <summary>The most way-points of a mover's route: as many as the corners of a hint path.</summary>
    public const int MaxRoutePoints = MaxPathPoints;

    /// <summary>The longest a timed piece may take for one action (a cloud's drift, its rain's interval).</summary>
    public const float MaxSeconds = 60f;

    public const int MaxSolutions = 16;
    public const int MaxStrokePoints = 512;
    public const int MaxCaptionLength = 100;
}
