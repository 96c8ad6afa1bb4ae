using Quorvane.Engine.Physics2D;

namespace Quorvane.Game.Drawing;

/// <summary>The scene's register of bodies whose movement decides when the stage has settled.</summary>
public interface IRigidbodyHolder
{
    /// <summary>Only grows; destroyed bodies stay in it and readers skip them.</summary>
    IReadOnlyList<Rigidbody2D> Rigidbodies { get; }

    void RegisterRigidbody(Rigidbody2D rigidbody);
}
