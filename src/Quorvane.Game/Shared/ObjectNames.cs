namespace Quorvane.Game.Shared;

/// <summary>Object names that code looks for.</summary>
public static class ObjectNames
{
    public const string Step = "Step";
    public const string SpikeBall = "SpikeBall";
    public const string Collision = "Collision";
}
