using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Physics3D;

/// <summary>
/// The 3D collision shape of an object: a triangle mesh, shared with whatever draws it. The engine
/// simulates no 3D bodies; the shape is there for the game's own 3D checks.
/// </summary>
public sealed class MeshCollider : Component
{
    public Mesh? SharedMesh { get; set; }
}
