using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics3D;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Frame.Effects;

/// <summary>Gives a drawn 3D mesh a matching collider, on a child so that the collider can be told apart.</summary>
public sealed class Auto3dMeshGenerator : Component
{
    public const string ChildName = "Collision";

    protected override void Awake()
    {
        var child = World.CreateObject(ChildName, Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        child.AddComponent<MeshCollider>().SharedMesh = GameObject.GetRequiredComponent<MeshRenderer>().Mesh;
    }
}
