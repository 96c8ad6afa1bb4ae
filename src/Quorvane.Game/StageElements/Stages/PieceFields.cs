namespace Quorvane.Game.StageElements.Stages;

/// <summary>The fields of a piece beyond its kind, position, size and rotation.</summary>
[Flags]
public enum PieceField
{
    None = 0,
    Points = 1 << 0,
    Route = 1 << 1,
    Flying = 1 << 2,
    Aim = 1 << 3,
    Left = 1 << 4,
    Right = 1 << 5,
    From = 1 << 6,
    To = 1 << 7,
    Duration = 1 << 8,
    Interval = 1 << 9,
    Holds = 1 << 10,
}

/// <summary>Which of those fields each kind takes, and which it cannot do without.</summary>
public static class PieceFields
{
    /// <summary>The kinds that are one loose dynamic body: a balloon can hold them up, a mover can push them.</summary>
    public static readonly IReadOnlySet<StageComponent> LooseBodies = new HashSet<StageComponent>
    {
        StageComponent.Rock, StageComponent.Weight, StageComponent.Log, StageComponent.Tire,
        StageComponent.SpikeRock, StageComponent.TireBlade, StageComponent.Bomb,
    };

    /// <summary>The dangers that act once the line is finished, each with an enemy presenter of its own.</summary>
    public static readonly IReadOnlySet<StageComponent> Enemies = new HashSet<StageComponent>
    {
        StageComponent.Archer, StageComponent.MoveArcher, StageComponent.GunAgent, StageComponent.MoveGunAgent,
        StageComponent.BoomerangAgent, StageComponent.MoveBoomerangAgent, StageComponent.Murder, StageComponent.SwordAgent,
        StageComponent.Zombie, StageComponent.Wolf, StageComponent.Crocodile, StageComponent.Scorpion,
        StageComponent.MoveScorpion, StageComponent.Car, StageComponent.Bee, StageComponent.Bat,
    };

    /// <summary>The enemies that come along a route: the "Move" kinds, the beasts, the car and the flyers.</summary>
    private static readonly IReadOnlySet<StageComponent> _routedEnemies = new HashSet<StageComponent>
    {
        StageComponent.MoveArcher, StageComponent.MoveGunAgent, StageComponent.MoveBoomerangAgent, StageComponent.MoveScorpion,
        StageComponent.Wolf, StageComponent.Crocodile, StageComponent.Car, StageComponent.Bee, StageComponent.Bat,
    };

    /// <summary>The fighters that may walk up to the character before they strike, or strike where they stand.</summary>
    private static readonly IReadOnlySet<StageComponent> _walkingFighters = new HashSet<StageComponent>
    {
        StageComponent.Murder, StageComponent.SwordAgent, StageComponent.Zombie,
    };

    private const PieceField Mover = PieceField.Route | PieceField.Flying;
    private const PieceField Drift = PieceField.From | PieceField.To | PieceField.Duration | PieceField.Interval;

    /// <summary>The fields <paramref name="kind"/> may be given.</summary>
    public static PieceField Takes(StageComponent kind) => kind switch
    {
        StageComponent.HelpingLine => PieceField.Points,
        StageComponent.Cloud or StageComponent.SpikeCloud => Drift,
        _ when _walkingFighters.Contains(kind) => PieceField.Route,
        _ => Needs(kind) | (LooseBodies.Contains(kind) ? Mover : PieceField.None),
    };

    /// <summary>The fields <paramref name="kind"/> must be given.</summary>
    public static PieceField Needs(StageComponent kind) => kind switch
    {
        StageComponent.HelpingLine => PieceField.Points,
        StageComponent.Cannon => PieceField.Aim,
        StageComponent.Spring => PieceField.Left | PieceField.Right,
        StageComponent.Balloon => PieceField.Holds,
        _ when _routedEnemies.Contains(kind) => PieceField.Route,
        _ => PieceField.None,
    };

    /// <summary>The fields <paramref name="piece"/> is given.</summary>
    public static PieceField Given(PieceData piece)
    {
        var given = PieceField.None;
        Add(PieceField.Points, piece.Points);
        Add(PieceField.Route, piece.Route);
        Add(PieceField.Flying, piece.Flying);
        Add(PieceField.Aim, piece.Aim);
        Add(PieceField.Left, piece.Left);
        Add(PieceField.Right, piece.Right);
        Add(PieceField.From, piece.From);
        Add(PieceField.To, piece.To);
        Add(PieceField.Duration, piece.Duration);
        Add(PieceField.Interval, piece.Interval);
        Add(PieceField.Holds, piece.Holds);
        return given;

        void Add(PieceField field, object? value)
        {
            if (value is not null)
                given |= field;
        }
    }

    /// <summary>"aim" for <see cref="PieceField.Aim"/>: the field's name in the file.</summary>
    public static string NameOf(PieceField field) => field.ToString().ToLowerInvariant();
}
