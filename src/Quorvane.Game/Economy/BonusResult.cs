namespace Quorvane.Game.Economy;

/// <summary>The bonus gift's prizes; each value is its coin amount.</summary>
public enum BonusResult
{
    Small = 100,
    Middle = 200,
    Big = 300,
}
