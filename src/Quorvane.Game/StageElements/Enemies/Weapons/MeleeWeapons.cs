using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies.Weapons;

/// <summary>
/// The weapons the close fighters hold, in the model's units (the model is one unit tall): each is built
/// with the middle of its grip at its origin and its blade along +y.
/// </summary>
public static class MeleeWeapons
{
    public const string KnifeName = "Knife";
    public const string SwordName = "Sword";

    private static readonly Material Steel = new("WeaponSteelMaterial", Rgba.FromHex("#d7dde4")) { Glossiness = 0.9f };
    private static readonly Material Grip = new("WeaponGripMaterial", Rgba.FromHex("#3b2418")) { Glossiness = 0.2f };
    private static readonly Material Brass = new("WeaponBrassMaterial", Rgba.FromHex("#d4a017")) { Glossiness = 0.7f };

    private static readonly Mesh KnifeBlade = new CharacterMeshBuilder()
        .Frustum(new Vector3(0f, 0.05f, 0f), new Vector2(0.032f, 0.008f), new Vector3(0f, 0.24f, 0f), new Vector2(0.004f, 0.002f))
        .Build("knife blade");
    private static readonly Mesh KnifeGrip = new CharacterMeshBuilder()
        .Capsule(Vector3.Zero, new Vector3(0.02f), 0.06f)
        .Build("knife grip");
    private static readonly Mesh SwordBlade = new CharacterMeshBuilder()
        .Frustum(new Vector3(0f, 0.07f, 0f), new Vector2(0.032f, 0.008f), new Vector3(0f, 0.46f, 0f), new Vector2(0.026f, 0.007f))
        .Cone(new Vector3(0f, 0.46f, 0f), 0.026f, new Vector3(0f, 0.52f, 0f))
        .Build("sword blade");
    private static readonly Mesh SwordHilt = new CharacterMeshBuilder()
        .Capsule(Vector3.Zero, new Vector3(0.02f), 0.07f)
        .Build("sword grip");
    private static readonly Mesh SwordGuard = new CharacterMeshBuilder()
        .Ellipsoid(new Vector3(0f, 0.065f, 0f), new Vector3(0.075f, 0.016f, 0.024f))
        .Ellipsoid(new Vector3(0f, -0.07f, 0f), new Vector3(0.026f))
        .Build("sword guard");

    /// <summary>A short knife held in the right <paramref name="hand"/>, its blade pointing down and out from the body.</summary>
    public static GameObject Knife(World world, Transform hand)
    {
        var knife = world.CreateObject(KnifeName, hand);
        knife.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(160f));
        Part(world, knife, "Grip", KnifeGrip, Grip);
        Part(world, knife, "Blade", KnifeBlade, Steel);
        return knife;
    }

    /// <summary>A long sword under <paramref name="parent"/>, placed and turned by the caller.</summary>
    public static GameObject Sword(World world, Transform parent)
    {
        var sword = world.CreateObject(SwordName, parent);
        Part(world, sword, "Grip", SwordHilt, Grip);
        Part(world, sword, "Guard", SwordGuard, Brass);
        Part(world, sword, "Blade", SwordBlade, Steel);
        return sword;
    }

    private static void Part(World world, GameObject weapon, string name, Mesh mesh, Material material)
    {
        var renderer = world.CreateObject(name, weapon.Transform).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
