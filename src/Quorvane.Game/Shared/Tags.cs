namespace Quorvane.Game.Shared;

/// <summary>The collision vocabulary shared by stage pieces and code.</summary>
public static class Tags
{
    public const string Line = "Line";
    public const string Ground = "Ground";
    public const string Rigid = "Rigid";
    public const string Spike = "Spike";
    public const string Bomb = "Bomb";
    public const string Raindrops = "Raindrops";
    public const string Spring = "Spring";

    /// <summary>An enemy's own body: it blocks and harms the character, but does not kill another enemy.</summary>
    public const string Enemy = "Enemy";
    public const string BlockDrawingArea = "BlockDrawingArea";
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
}
