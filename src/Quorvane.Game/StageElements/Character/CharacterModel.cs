using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// Builds the humanoid of any skin: about one unit tall, origin between the feet, facing +z. Bones are
/// scene objects under "spine" (at the middle of the torso); each bone carries a <see cref="RagdollBone"/>.
/// </summary>
public static class CharacterModel
{
    /// <summary>Yaw of a standing character: three quarters towards the camera.</summary>
    public const float StandingYawDegrees = 150f;

    internal const float HeadRadius = 0.2f;
    internal static readonly Vector3 HeadCenter = new(0, 0.16f, 0);
    internal static readonly Vector3 TorsoRadii = new(0.15f, 0.1f, 0.11f);
    internal const float TorsoStraight = 0.08f;

    /// <summary>The template of a skin's model, as the player wears it; its instances share their meshes and materials.</summary>
    public static Template Create(CharacterSkin skin)
    {
        var look = new CharacterLook(skin);
        return new Template(LoadCharacterPrefabService.CharacterSkinDirectoryName + skin.Name, (world, parent) => AddPlayerPresenters(Build(world, parent, look)));
    }

    /// <summary>
    /// Builds the body, bones and face of <paramref name="look"/>'s skin under <paramref name="parent"/>, within a
    /// builder of a larger tree: no animation nor presenter, which whoever wears it adds.
    /// </summary>
    internal static GameObject Build(World world, Transform? parent, CharacterLook look)
    {
        var root = world.CreateObject(look.Skin.Name, parent);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(StandingYawDegrees));
        var spine = Bone(world, CharacterParts.Spine, root.Transform, new Vector3(0, 0.52f, 0), Vector3.Zero, 0.13f, 0.06f);
        Body(world, spine, look);
        CharacterClothes.DressBody(world, spine, look);
        var head = Bone(world, CharacterParts.Head, spine, new Vector3(0, 0.18f, 0), new Vector3(0, 0.16f, 0), HeadRadius, 0f);
        Head(world, head, look);
        CharacterHeadwear.Dress(world, head, look);
        CharacterFace.Build(world, head, look);
        foreach (var side in new[] { 1f, -1f })
        {
            var arm = Bone(world, side > 0 ? CharacterParts.LeftArm : CharacterParts.RightArm, spine, new Vector3(0.19f * side, 0.12f, 0), new Vector3(0, -0.11f, 0), 0.05f, 0.12f);
            CharacterClothes.DressArm(world, arm, look, side);
            var leg = Bone(world, side > 0 ? CharacterParts.LeftLeg : CharacterParts.RightLeg, spine, new Vector3(0.075f * side, -0.14f, 0), new Vector3(0, -0.18f, 0), 0.06f, 0.24f);
            CharacterClothes.DressLeg(world, leg, look, side);
        }

        return root;
    }

    /// <summary>The player's animation, ragdoll, face and façade on a built model.</summary>
    private static GameObject AddPlayerPresenters(GameObject root)
    {
        var animator = root.AddComponent<CharacterAnimator>();
        root.AddComponent<CharacterAnimationPresenter>();
        root.AddComponent<CharacterRagdollPresenter>().Animator = animator;
        root.AddComponent<CharacterFacePresenter>();
        root.AddComponent<CharacterPresenter>();
        return root;
    }

    /// <summary>
    /// The pivot is local to the parent, and the shape centre to the bone itself. The shape is not
    /// computed from the meshes, so a resized limb needs its numbers changed here as well.
    /// </summary>
    private static Transform Bone(World world, string name, Transform parent, Vector3 pivot, Vector3 shapeCenter, float radius, float straight)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = pivot;
        var bone = go.AddComponent<RagdollBone>();
        bone.ShapeCenter = shapeCenter;
        bone.Radius = radius;
        bone.Straight = straight;
        return go.Transform;
    }

    private static void Body(World world, Transform spine, CharacterLook look)
    {
        look.Part(world, "torso", spine, look.Shirt, () => new CharacterMeshBuilder().Capsule(Vector3.Zero, TorsoRadii, TorsoStraight));
        look.Part(world, "hips", spine, look.Trousers, () => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.1f, 0), new Vector3(0.145f, 0.08f, 0.105f)));
    }

    private static void Head(World world, Transform head, CharacterLook look) =>
        look.Part(world, "face", head, look.Body, () => new CharacterMeshBuilder()
            .Ellipsoid(HeadCenter, new Vector3(HeadRadius))
            .Ellipsoid(new Vector3(HeadRadius, 0.15f, 0), new Vector3(0.025f, 0.04f, 0.03f))
            .Ellipsoid(new Vector3(-HeadRadius, 0.15f, 0), new Vector3(0.025f, 0.04f, 0.03f)));
}
