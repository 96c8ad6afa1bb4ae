namespace Quorvane.Game.Shared;

/// <summary>Physics layers the game uses.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UndrawableArea = 8;
    public const int Fallen = 10;
}
