using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>The builder of every kind of piece that can be built; kinds that act as dangers have none yet.</summary>
public static class PieceCatalog
{
    private static readonly Dictionary<StageComponent, PieceBuilder> _builders = new()
    {
        [StageComponent.SquareStageBase] = TerrainPieces.Square,
        [StageComponent.CircleStageBase] = TerrainPieces.Circle,
        [StageComponent.TriangleStageBase] = TerrainPieces.Triangle,
        [StageComponent.Rock] = LoosePieces.Rock,
        [StageComponent.Weight] = LoosePieces.Weight,
        [StageComponent.Log] = LoosePieces.Log,
        [StageComponent.Tire] = LoosePieces.Tire,
        [StageComponent.SpikeRock] = SpikePieces.SpikeRock,
        [StageComponent.TireBlade] = SpikePieces.TireBlade,
        [StageComponent.Icicles] = SpikePieces.Icicles,
        [StageComponent.BrownIcicles] = SpikePieces.BrownIcicles,
        [StageComponent.Seesaw] = AxlePieces.Seesaw,
        [StageComponent.FixedSeesaw] = AxlePieces.FixedSeesaw,
        [StageComponent.Pin] = AxlePieces.Pin,
        [StageComponent.WaterWheel] = AxlePieces.WaterWheel,
        [StageComponent.UndrawableArea] = MarkerPieces.UndrawableArea,
        [StageComponent.HelpingLine] = MarkerPieces.HelpingLine,
    };

    public static IReadOnlyCollection<StageComponent> Supported => _builders.Keys;

    public static bool IsSupported(StageComponent kind) => _builders.ContainsKey(kind);

    /// <summary>Builds a piece of a supported kind under the stage's root.</summary>
    public static GameObject Build(World world, Transform stage, PieceData piece) =>
        _builders.TryGetValue(piece.Kind, out var build)
            ? build(world, stage, piece)
            : throw new ArgumentException($"{piece.Kind} pieces cannot be built yet", nameof(piece));
}
