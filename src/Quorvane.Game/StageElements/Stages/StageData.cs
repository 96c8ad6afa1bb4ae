using System.Numerics;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>A stage as its file describes it. Positions are world units, x right, y up.</summary>
/// <param name="Background">The theme of the backdrop and of the solid pieces' material.</param>
/// <param name="Character">Where the character is placed.</param>
/// <param name="Pieces">The pieces, in the order they are built.</param>
/// <param name="Caption">A help text shown with the stage, if any.</param>
/// <param name="Solutions">Recorded strokes that clear the stage, each a list of points.</param>
/// <param name="Companions">Where more characters are placed; each is played like the first.</param>
public sealed record StageData(
    BackgroundKind Background,
    Vector2 Character,
    IReadOnlyList<PieceData> Pieces,
    string? Caption = null,
    IReadOnlyList<IReadOnlyList<Vector2>>? Solutions = null,
    IReadOnlyList<Vector2>? Companions = null)
{
    /// <summary>Every place a character stands, the first one first.</summary>
    public IEnumerable<Vector2> CharacterPlaces => Companions is null ? [Character] : [Character, .. Companions];

    /// <summary>The world corners of the stage's dotted hint path, empty when it has none.</summary>
    public IReadOnlyList<Vector2> HintPath =>
        Pieces.FirstOrDefault(p => p.Kind == StageComponent.HelpingLine)?.WorldPoints ?? [];
}

/// <summary>One piece of a stage. Markers (aim, landing, drift, route) are world points.</summary>
/// <param name="Kind">What the piece is.</param>
/// <param name="Position">The piece's centre, or its axle for a pin.</param>
/// <param name="Size">Width and height before rotation; a round piece uses the width as its diameter.</param>
/// <param name="Rotation">Degrees about z, counter-clockwise.</param>
/// <param name="Points">Corners of a hint path, relative to the piece and turned with it.</param>
/// <param name="Route">Way-points a piece that carries a mover is pushed along, in order.</param>
/// <param name="Flying">The mover steers also when nothing is under the piece.</param>
/// <param name="Aim">Where a cannon fires.</param>
/// <param name="Left">Where a spring throws a body that came from its right.</param>
/// <param name="Right">Where a spring throws a body that came from its left or straight down.</param>
/// <param name="From">Where a cloud's drift starts.</param>
/// <param name="To">Where a cloud's drift ends.</param>
/// <param name="Duration">Seconds a cloud takes to drift.</param>
/// <param name="Interval">Seconds between a drifting cloud's bursts of rain.</param>
/// <param name="Holds">The piece a balloon holds up, counted from 1 in the file.</param>
public sealed record PieceData(
    StageComponent Kind,
    Vector2 Position,
    Vector2 Size = default,
    float Rotation = 0f,
    IReadOnlyList<Vector2>? Points = null,
    IReadOnlyList<Vector2>? Route = null,
    bool? Flying = null,
    Vector2? Aim = null,
    Vector2? Left = null,
    Vector2? Right = null,
    Vector2? From = null,
    Vector2? To = null,
    float? Duration = null,
    float? Interval = null,
    int? Holds = null)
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
