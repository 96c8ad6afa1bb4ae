namespace Quorvane.Game.StageElements;

/// <summary>The background themes; each picks a backdrop picture and the stage pieces' material.</summary>
public enum BackgroundKind
{
    Meadow = 0,
    Buildings = 1,
    Forest1 = 2,
    Ice = 3,
    Wilderness1 = 4,
    BlueBrick = 5,
    CandleBrick = 6,
    BoneBrick = 7,
    Forest2 = 8,
    Cave = 9,
    Wilderness2 = 10,
    Desert = 11,
    Volcano = 12,
    Beach = 13,
    Universe = 14,
}
