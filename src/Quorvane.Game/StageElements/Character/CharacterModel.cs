/*
 * Assembles the character in code: a tree of bones under the spine, meshes hung on those bones,
 * then the components that animate and switch them. Create makes the materials once and returns a
 * template, whose lambda builds a fresh tree for each instance. Bone sets the pivots and ragdoll
 * shapes, while Body, Head, Face, Arm and Leg hang meshes through Part, in the space of the bone
 * they are given. Other classes find the spine and the face parts by their CharacterParts names,
 * so those names must stay on the right objects.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// Builds the humanoid of any skin: about one unit tall, origin between the feet, facing +z. Bones are
/// scene objects under "spine" (at the middle of the torso); each bone carries a <see cref="RagdollBone"/>.
/// </summary>
public static class CharacterModel
{
    /// <summary>Yaw of a standing character: three quarters towards the camera.</summary>
    public const float StandingYawDegrees = 150f;

    /// <summary>
    /// Used for the face mesh, the sideways place of the ears and the head's ragdoll shape. Hair,
    /// cap, eyes and mouth have their own numbers and must be adjusted by hand when this changes.
    /// </summary>
    private const float HeadRadius = 0.2f;
    /// <summary>
    /// Left eye in the head bone's space; the right one mirrors x. It lies about 0.195 from the
    /// head's centre, just inside the radius of 0.2, so the eye white bulges out of the skin.
    /// </summary>
    private static readonly Vector3 _eyeOffset = new(0.075f, 0.16f, 0.18f);

    public static Template Create(CharacterSkin skin)
    {
        // Created outside the lambda, so one set of materials serves every instance of this
        // template. A change to one of them shows on all those characters, which is why
        // CharacterWetMaterialPresenter swaps in clones.
        var palette = new Palette(skin);
        return new Template(LoadCharacterPrefabService.CharacterSkinDirectoryName + skin.Name, (world, parent) =>
        {
            var root = world.CreateObject(skin.Name, parent);
            root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(StandingYawDegrees));
            // The height puts the soles at the root's origin: 0.52 - 0.14 (leg pivot) - 0.34 (shoe
            // centre) - 0.045 (shoe radius) = -0.005. Moving the spine or changing the leg lengths
            // needs the other to follow.
            var spine = Bone(world, CharacterParts.Spine, root.Transform, new Vector3(0, 0.52f, 0), Vector3.Zero, 0.13f, 0.06f);
            Body(world, spine, palette);
            Head(world, Bone(world, CharacterParts.Head, spine, new Vector3(0, 0.18f, 0), new Vector3(0, 0.16f, 0), HeadRadius, 0f), palette, skin.Cap is not null);
            foreach (var side in new[] { 1f, -1f })
            {
                // The arm's shape hangs from the shoulder pivot: its centre at -0.11, with half
                // the straight part (0.06) and the radius (0.05) either way, spans 0 to -0.22. The
                // leg's spans 0 to -0.36 in the same way.
                var arm = Bone(world, side > 0 ? CharacterParts.LeftArm : CharacterParts.RightArm, spine, new Vector3(0.19f * side, 0.12f, 0), new Vector3(0, -0.11f, 0), 0.05f, 0.12f);
                Arm(world, arm, palette);
                var leg = Bone(world, side > 0 ? CharacterParts.LeftLeg : CharacterParts.RightLeg, spine, new Vector3(0.075f * side, -0.14f, 0), new Vector3(0, -0.18f, 0), 0.06f, 0.24f);
                Leg(world, leg, palette);
            }

            // Components come after the bones and face parts because the ragdoll and face
            // presenters search the children in Awake. CharacterPresenter comes last, as its Awake
            // requires three of the components added before it.
            root.AddComponent<CharacterAnimator>();
            root.AddComponent<CharacterAnimationPresenter>();
            root.AddComponent<CharacterRagdollPresenter>();
            root.AddComponent<CharacterFacePresenter>();
            root.AddComponent<CharacterPresenter>();
            return root;
        });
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

    private static void Body(World world, Transform spine, Palette palette)
    {
        Part(world, "torso", spine, palette.Shirt, new CharacterMeshBuilder().Capsule(Vector3.Zero, new Vector3(0.15f, 0.1f, 0.11f), 0.08f));
        Part(world, "hips", spine, palette.Trousers, new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.1f, 0), new Vector3(0.145f, 0.08f, 0.105f)));
    }

    private static void Head(World world, Transform head, Palette palette, bool cap)
    {
        Part(world, "face", head, palette.Skin, new CharacterMeshBuilder()
            .Ellipsoid(new Vector3(0, 0.16f, 0), new Vector3(HeadRadius))
            .Ellipsoid(new Vector3(HeadRadius, 0.15f, 0), new Vector3(0.025f, 0.04f, 0.03f))
            .Ellipsoid(new Vector3(-HeadRadius, 0.15f, 0), new Vector3(0.025f, 0.04f, 0.03f)));
        // Set back by 0.03, so that its front ends at z 0.175, behind the face's 0.2, while its
        // top at 0.385 covers the head's 0.36.
        Part(world, "hair", head, palette.Hair, new CharacterMeshBuilder()
            .Ellipsoid(new Vector3(0, 0.215f, -0.03f), new Vector3(0.215f, 0.17f, 0.205f)));
        if (cap)
        {
            Part(world, "cap", head, palette.Cap, new CharacterMeshBuilder()
                .Ellipsoid(new Vector3(0, 0.27f, -0.01f), new Vector3(0.215f, 0.14f, 0.215f))
                .Ellipsoid(new Vector3(0, 0.29f, 0.17f), new Vector3(0.16f, 0.02f, 0.12f)));
        }

        Face(world, head, palette);
    }

    /// <summary>
    /// Builds all the expressions on top of each other; CharacterFacePresenter then leaves only one
    /// set active. It switches the eye and mouth parts by name, so pupils and tears are children of
    /// their eyes and need no handling of their own.
    /// </summary>
    private static void Face(World world, Transform head, Palette palette)
    {
        var left = _eyeOffset;
        var right = _eyeOffset with { X = -_eyeOffset.X };
        var eye = Part(world, CharacterParts.Eye, head, palette.EyeWhite, new CharacterMeshBuilder()
            .Ellipsoid(left, new Vector3(0.04f, 0.05f, 0.025f))
            .Ellipsoid(right, new Vector3(0.04f, 0.05f, 0.025f)));
        // Brings the pupil's front to 0.018 + 0.012 = 0.03 ahead of the eye's centre, past the
        // white's 0.025, or the white would hide it.
        var pupil = new Vector3(0, -0.005f, 0.018f);
        Part(world, "pupil", eye.Transform, palette.Ink, new CharacterMeshBuilder()
            .Ellipsoid(left + pupil, new Vector3(0.025f, 0.032f, 0.012f))
            .Ellipsoid(right + pupil, new Vector3(0.025f, 0.032f, 0.012f)));

        var front = new Vector3(0, 0, 0.01f);
        var sad = Part(world, CharacterParts.SadEye, head, palette.Ink, new CharacterMeshBuilder()
            .Arc(left + front, 0.035f, 0.014f, 200, 340)
            .Arc(right + front, 0.035f, 0.014f, 200, 340));
        Part(world, "tears", sad.Transform, palette.Tear, new CharacterMeshBuilder()
            .Ellipsoid(left + new Vector3(0.01f, -0.06f, 0.01f), new Vector3(0.012f, 0.02f, 0.01f))
            .Ellipsoid(right + new Vector3(-0.01f, -0.06f, 0.01f), new Vector3(0.012f, 0.02f, 0.01f)));

        // Angles run counter-clockwise from +x, so 180 to 360 is a lower half disc (open smile),
        // 30 to 150 bends down at the ends and 220 to 320 bends up. The arc centres are shifted
        // against the bend to keep both mouths near y 0.07: the crying one peaks at 0.075, the
        // normal one dips to 0.065.
        var mouth = new Vector3(0, 0.07f, 0.19f);
        Part(world, CharacterParts.HappyMouth, head, palette.Mouth, new CharacterMeshBuilder()
            .Slice(mouth + new Vector3(0, 0.02f, 0), new Vector2(0.055f, 0.05f), 180, 360));
        Part(world, CharacterParts.CryingMouth, head, palette.Ink, new CharacterMeshBuilder()
            .Arc(mouth + new Vector3(0, -0.04f, 0), 0.045f, 0.014f, 30, 150));
        Part(world, CharacterParts.NormalMouth, head, palette.Ink, new CharacterMeshBuilder()
            .Arc(mouth + new Vector3(0, 0.04f, 0), 0.045f, 0.014f, 220, 320));
    }

    private static void Arm(World world, Transform arm, Palette palette)
    {
        Part(world, "sleeve", arm, palette.Shirt, new CharacterMeshBuilder().Capsule(new Vector3(0, -0.07f, 0), new Vector3(0.052f), 0.06f));
        Part(world, "hand", arm, palette.Skin, new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.19f, 0), new Vector3(0.048f)));
    }

    private static void Leg(World world, Transform leg, Palette palette)
    {
        Part(world, "trouser", leg, palette.Trousers, new CharacterMeshBuilder().Capsule(new Vector3(0, -0.15f, 0), new Vector3(0.06f), 0.14f));
        Part(world, "shoe", leg, palette.Shoes, new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.34f, 0.025f), new Vector3(0.065f, 0.045f, 0.09f)));
    }

    /// <summary>
    /// Meshes are built anew for each instance; only the material is shared.
    /// </summary>
    private static GameObject Part(World world, string name, Transform bone, Material material, CharacterMeshBuilder mesh)
    {
        var go = world.CreateObject(name, bone);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(name);
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>The materials of one skin, shared by all its instances.</summary>
    private sealed class Palette(CharacterSkin skin)
    {
        public Material Skin { get; } = new("skin", skin.Skin) { Glossiness = 0.3f };
        public Material Hair { get; } = new("hair", skin.Hair) { Glossiness = 0.4f };
        public Material Shirt { get; } = new("shirt", skin.Shirt);
        public Material Trousers { get; } = new("trousers", skin.Trousers);
        public Material Shoes { get; } = new("shoes", skin.Shoes);
        /// <summary>
        /// White only fills the required colour: without a cap colour, Head builds no cap part to
        /// draw it.
        /// </summary>
        public Material Cap { get; } = new("cap", skin.Cap ?? Rgba.White);
        public Material EyeWhite { get; } = new("eye", Rgba.White) { Glossiness = 0.8f };
        public Material Ink { get; } = new("ink", Rgba.FromHex("#212121"), Shading.Unlit);
        public Material Mouth { get; } = new("mouth", Rgba.FromHex("#b71c1c"), Shading.Unlit);
        public Material Tear { get; } = new("tear", Rgba.FromHex("#81d4fa")) { Glossiness = 0.9f };
    }
}
