using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Enemies.Flyers;

/// <summary>
/// What the flyers' models share: the look, a unit box centred on the middle of the piece and stretched to its
/// size, with the animation controller and the flapping pose, and its parts, whose meshes every flyer of a kind
/// shares in every game of the process.
/// </summary>
internal static class FlyerLook
{
    /// <summary>The look under <paramref name="pivot"/> (the model's facing pivot, at the bottom of the piece), built facing right.</summary>
    public static FlappingPose Create(World world, Transform pivot, string name, Vector2 size)
    {
        var look = world.CreateObject(name, pivot);
        look.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        look.Transform.LocalScale = new Vector3(size.X, size.Y, size.X);
        var pose = look.AddComponent<FlappingPose>();
        pose.Animator = look.AddComponent<Animator>();
        pose.Look = look.Transform;
        return pose;
    }

    public static GameObject Part(Transform parent, string name, Lazy<Mesh> mesh, Material material, Vector3 localPosition = default)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>An empty object a wing turns about.</summary>
    public static Transform Hinge(Transform parent, string name, Vector3 localPosition, bool mirrored = false)
    {
        var hinge = parent.GameObject.World.CreateObject(name, parent).Transform;
        hinge.LocalPosition = localPosition;
        if (mirrored)
            hinge.LocalScale = new Vector3(-1f, 1f, 1f);
        return hinge;
    }
}
