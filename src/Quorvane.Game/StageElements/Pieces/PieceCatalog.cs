using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>The builder of every kind of piece.</summary>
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
        [StageComponent.Wind] = WindPieces.Wind,
        [StageComponent.Cloud] = WeatherPieces.Cloud,
        [StageComponent.SpikeCloud] = WeatherPieces.SpikeCloud,
        [StageComponent.Fountain] = WeatherPieces.Fountain,
        [StageComponent.Water] = WeatherPieces.Water,
        [StageComponent.Cannon] = CannonPiece.Cannon,
        [StageComponent.Bomb] = BombPiece.Bomb,
        [StageComponent.Spring] = SpringPieces.Spring,
        [StageComponent.Balloon] = BalloonPieces.Balloon,
        [StageComponent.Bee] = FlyingEnemyPieces.Bee,
        [StageComponent.Bat] = FlyingEnemyPieces.Bat,
        [StageComponent.Murder] = MeleeEnemyPieces.Murder,
        [StageComponent.SwordAgent] = MeleeEnemyPieces.SwordAgent,
        [StageComponent.Zombie] = MeleeEnemyPieces.Zombie,
        [StageComponent.Archer] = RangedEnemyPieces.Archer,
        [StageComponent.MoveArcher] = RangedEnemyPieces.Archer,
        [StageComponent.GunAgent] = RangedEnemyPieces.GunAgent,
        [StageComponent.MoveGunAgent] = RangedEnemyPieces.GunAgent,
        [StageComponent.BoomerangAgent] = RangedEnemyPieces.BoomerangAgent,
        [StageComponent.MoveBoomerangAgent] = RangedEnemyPieces.BoomerangAgent,
        [StageComponent.Wolf] = BeastEnemyPieces.Wolf,
        [StageComponent.Crocodile] = BeastEnemyPieces.Crocodile,
        [StageComponent.Scorpion] = BeastEnemyPieces.Scorpion,
        [StageComponent.MoveScorpion] = BeastEnemyPieces.Scorpion,
        [StageComponent.Car] = BeastEnemyPieces.Car,
    };

    public static IReadOnlyCollection<StageComponent> Supported => _builders.Keys;

    /// <summary>
    /// The shapes a piece's colliders are made of, which is what the physics pays for when bodies touch:
    /// a spike rock is a rock and its spikes, a water wheel its rim and paddles, icicles a shelf and its
    /// icicles, a seesaw its pivot and plank, a spring its base and its trigger, a close fighter its body and its blow, an
    /// enemy that shoots or throws its body and its projectile; a piece with a route has a foot sensor as well.
    /// </summary>
    public static int PartsOf(PieceData piece) => (piece.Route is null ? 0 : 1) + piece.Kind switch
    {
        StageComponent.HelpingLine or StageComponent.Wind => 0,
        StageComponent.Seesaw or StageComponent.FixedSeesaw => 2,
        StageComponent.Spring => 2,
        StageComponent.Murder or StageComponent.SwordAgent or StageComponent.Zombie => 2,
        StageComponent.Archer or StageComponent.MoveArcher or StageComponent.GunAgent or StageComponent.MoveGunAgent
            or StageComponent.BoomerangAgent or StageComponent.MoveBoomerangAgent => 2,
        StageComponent.SpikeRock => LoosePieces.RockRadii.Length + 1,
        StageComponent.TireBlade => SpikePieces.TireBladeCount + 1,
        StageComponent.WaterWheel => AxlePieces.WheelPaddles + 1,
        StageComponent.Icicles or StageComponent.BrownIcicles => SpikePieces.IcicleCount(piece.Size.X) + 1,
        _ => 1,
    };

    /// <summary>Builds a piece of a supported kind under the stage's root.</summary>
    public static GameObject Build(World world, Transform stage, PieceData piece)
    {
        var go = _builders.TryGetValue(piece.Kind, out var build)
            ? build(world, stage, piece)
            : throw new ArgumentException($"{piece.Kind} pieces cannot be built yet", nameof(piece));
        // An enemy's builder gives it its mover itself, with the model the mover turns.
        if (piece.Route is not null && !PieceFields.Enemies.Contains(piece.Kind))
            MoverPieces.Attach(world, stage, piece, go);
        return go;
    }
}
