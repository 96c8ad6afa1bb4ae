using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// Removes a drop that has landed or fallen past the stage, so that a long rain leaves no heap of bodies
/// behind. Water is a trigger: a drop falls on through it and lands on what is under it.
/// </summary>
public sealed class FallingDrop : Component, ICollisionEnter2D
{
    /// <summary>Below this a drop can meet nothing more; it is the depth below which the clear judgement ignores bodies.</summary>
    public const float RemovalDepth = -10f;

    /// <summary>Whether the first touch of anything removes it; a solid drop stays until it falls past the stage.</summary>
    public bool LandsOnTouch { get; set; } = true;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (LandsOnTouch)
            World.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < RemovalDepth)
            World.Destroy(GameObject);
    }
}
