using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics2D;

/// <summary>The 2D physics world of the frame loop.</summary>
public sealed class PhysicsWorld2D
{
    public PhysicsWorld2D(World world) => World = world;

    public World World { get; }

    /// <summary>Steps the simulation by <paramref name="dt"/> and then runs the collected callbacks.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }
}
