namespace Quorvane.Engine.Physics2D;

public enum CollisionDetectionMode2D
{
    /// <summary>Continuous against static and kinematic bodies only: may pass through thin moving bodies.</summary>
    Discrete,

    /// <summary>Continuous against every body (a bullet), at a higher cost.</summary>
    Continuous,
}
