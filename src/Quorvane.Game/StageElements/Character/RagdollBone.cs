using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// A bone's 3D body in the ragdoll: a capsule around <see cref="ShapeCenter"/> (bone space) along the
/// bone's y axis. Its switches are read by the <see cref="CharacterRagdollPresenter"/> above it.
/// </summary>
public sealed class RagdollBone : Component
{
    public Vector3 ShapeCenter { get; set; }
    public float Radius { get; set; } = 0.05f;

    /// <summary>Length of the capsule's straight middle; zero makes a sphere.</summary>
    public float Straight { get; set; }

    /// <summary>Driven by the animation instead of the physics.</summary>
    public bool IsKinematic { get; set; } = true;

    public bool CollisionEnabled { get; set; }

    /// <summary>Keeps its position on all three axes; it may still turn.</summary>
    public bool PositionFrozen { get; set; }
}
