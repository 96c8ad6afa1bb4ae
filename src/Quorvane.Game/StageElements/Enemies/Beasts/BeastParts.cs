using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>
/// What the beasts' models are put together from: empty joints that their pose turns, and the parts on them.
/// A model is built in profile facing right (+x), its near side toward the viewer (−z), its feet at its origin.
/// </summary>
internal static class BeastParts
{
    /// <summary>An empty object the pose turns about its origin, at <paramref name="position"/> in its parent.</summary>
    public static Transform Joint(World world, string name, Transform parent, Vector3 position)
    {
        var joint = world.CreateObject(name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }

    /// <summary>A part that shows <paramref name="mesh"/> on <paramref name="joint"/>.</summary>
    public static GameObject Part(string name, Transform joint, Mesh mesh, Material material)
    {
        var go = joint.GameObject.World.CreateObject(name, joint);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>A smooth shape made once, by <paramref name="shape"/>.</summary>
    public static Mesh Shape(string name, Func<CharacterMeshBuilder, CharacterMeshBuilder> shape) => shape(new CharacterMeshBuilder()).Build(name);

    public static Material Paint(string name, string hex, float glossiness = 0.3f) => new(name, Rgba.FromHex(hex)) { Glossiness = glossiness };

    /// <summary>A turn about the viewing axis, counter-clockwise in degrees as the model faces right.</summary>
    public static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));

    /// <summary>The eyes keep their own look when the beast is charred, as the character's do.</summary>
    public const string EyeName = CharacterParts.Eye;
}
