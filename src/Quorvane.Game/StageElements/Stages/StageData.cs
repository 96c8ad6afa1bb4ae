using System.Numerics;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>A stage as its file describes it. Positions are world units, x right, y up.</summary>
/// <param name="Background">The theme of the backdrop and of the solid pieces' material.</param>
/// <param name="Character">Where the character is placed.</param>
/// <param name="Pieces">The pieces, in the order they are built.</param>
/// <param name="Caption">A help text shown with the stage, if any.</param>
/// <param name="Solutions">Recorded strokes that clear the stage, each a list of points.</param>
public sealed record StageData(
    BackgroundKind Background,
    Vector2 Character,
    IReadOnlyList<PieceData> Pieces,
    string? Caption = null,
    IReadOnlyList<IReadOnlyList<Vector2>>? Solutions = null)
{
    /// <summary>The world corners of the stage's dotted hint path, empty when it has none.</summary>
    public IReadOnlyList<Vector2> HintPath =>
        Pieces.FirstOrDefault(p => p.Kind == StageComponent.HelpingLine)?.WorldPoints ?? [];
}

/// <summary>One piece of a stage.</summary>
/// <param name="Kind">What the piece is.</param>
/// <param name="Position">The piece's centre, or its axle for a pin.</param>
/// <param name="Size">Width and height before rotation; a round piece uses the width as its diameter.</param>
/// <param name="Rotation">Degrees about z, counter-clockwise.</param>
/// <param name="Points">Way-points or corners, for the kinds that take them.</param>
/// <param name="Aim">A target point, for the kinds that aim.</param>
/// <param name="Duration">Seconds, for the kinds that act in time.</param>
/// <param name="Tag">The collision tag, for the kinds that allow a choice.</param>
public sealed record PieceData(
    StageComponent Kind,
    Vector2 Position,
    Vector2 Size = default,
    float Rotation = 0f,
    IReadOnlyList<Vector2>? Points = null,
    Vector2? Aim = null,
    float? Duration = null,
    string? Tag = null)
{
    /// <summary>The points moved and turned with the piece.</summary>
    public IReadOnlyList<Vector2> WorldPoints
    {
        get
        {
            var toStage = Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Position);
            return (Points ?? []).Select(p => Vector2.Transform(p, toStage)).ToArray();
        }
    }
}
