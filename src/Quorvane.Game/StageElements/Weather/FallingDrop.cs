using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// Removes a drop that has landed or fallen past the stage, so that however long a cloud rains, only the
/// drops in the air cost anything. Water is a trigger: a drop falls on through it and lands on what is under it.
/// </summary>
public sealed class FallingDrop : Component, ICollisionEnter2D
{
    /// <summary>Below this a drop can meet nothing more; it is the depth below which the clear judgement ignores bodies.</summary>
    public const float RemovalDepth = -10f;

    public void OnCollisionEnter2D(Collision2D collision) => World.Destroy(GameObject);

    protected override void Update()
    {
        if (Transform.Position.Y < RemovalDepth)
            World.Destroy(GameObject);
    }
}
