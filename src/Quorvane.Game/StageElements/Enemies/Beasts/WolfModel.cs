/*
 * Builds the wolf as a small tree of joints with coloured meshes hung on them, and wires up its
 * animation. Build puts a body joint at hip height under the root, then the head, tail and four
 * legs under the body, so moving the body carries them all. Each mesh is modelled around its own
 * joint's origin, which is the point it turns about. The joints go to WolfPose, which moves them
 * according to the state of the Animator on the same root.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>
/// A grey wolf on four legs with pointed ears, yellow eyes under a frown, a fang and a bushy tail; its
/// animation controller takes the humanoid triggers Run, Idle and Death through
/// the humanoid animation adapter on the model.
/// </summary>
public static class WolfModel
{
    /// <summary>Its length from the tail's tip to the nose, and its height to the ears' tips, as built.</summary>
    public static readonly Vector2 Size = new(1.2f, 0.73f);

    /// <summary>
    /// Height of the body joint above the feet: the hips sit 0.06 below it and the legs are 0.3
    /// long, so 0.36 puts the soles at 0. The ear tips come to 0.36 + 0.13 + 0.24 = 0.73, the
    /// height in Size, so a change here must be carried there too. WolfPose measures its lift from
    /// the same value.
    /// </summary>
    public const float HipHeight = 0.36f;
    private const float LegLength = 0.3f;

    private static readonly Material Fur = Paint("WolfFur", "#71809a");
    /// <summary>
    /// Darker than Fur, to tell the two far legs from the near ones, which share their meshes.
    /// </summary>
    private static readonly Material FarFur = Paint("WolfFarFur", "#56627a");
    private static readonly Material LightFur = Paint("WolfLightFur", "#d3dae4");
    private static readonly Material Dark = Paint("WolfDark", "#2c313b", 0.6f);
    private static readonly Material EyeGlow = new("WolfEye", Rgba.FromHex("#ffd54f")) { Glossiness = 0.8f, Emission = Rgba.FromHex("#4a3a00") };
    private static readonly Material Tooth = Paint("WolfTooth", "#fafafa", 0.6f);

    private static readonly Mesh Torso = Shape("wolf torso", m => m
        .Ellipsoid(new Vector3(-0.05f, 0f, 0f), new Vector3(0.3f, 0.13f, 0.13f))
        .Ellipsoid(new Vector3(0.17f, 0.01f, 0f), new Vector3(0.15f, 0.15f, 0.14f))
        .Ellipsoid(new Vector3(0.25f, 0.09f, 0f), new Vector3(0.1f, 0.12f, 0.12f)));
    /// <summary>
    /// Reaches z = -0.14 where the torso's main ellipsoid ends at -0.13, so the light fur shows
    /// through on the near side.
    /// </summary>
    private static readonly Mesh Belly = Shape("wolf belly", m => m.Ellipsoid(new Vector3(0.04f, -0.05f, -0.02f), new Vector3(0.22f, 0.08f, 0.12f)));
    private static readonly Mesh Skull = Shape("wolf skull", m => m
        .Ellipsoid(new Vector3(0.02f, 0.03f, 0f), new Vector3(0.13f, 0.11f, 0.11f))
        .Cone(new Vector3(-0.03f, 0.1f, -0.05f), 0.045f, new Vector3(-0.06f, 0.24f, -0.05f))
        .Cone(new Vector3(-0.03f, 0.1f, 0.05f), 0.045f, new Vector3(-0.06f, 0.24f, 0.05f)));
    private static readonly Mesh Snout = Shape("wolf snout", m => m.Ellipsoid(new Vector3(0.14f, -0.02f, 0f), new Vector3(0.11f, 0.055f, 0.065f)));
    /// <summary>
    /// The quad is the brow: it drops from about 0.12 at the back to 0.09 toward the nose, which
    /// makes the frown. It lies on the near side only, like the eye.
    /// </summary>
    private static readonly Mesh NoseAndBrow = Shape("wolf nose", m => m
        .Ellipsoid(new Vector3(0.245f, 0f, 0f), new Vector3(0.035f, 0.03f, 0.03f))
        .Quad(new Vector3(0.025f, 0.1f, -0.105f), new Vector3(0.125f, 0.07f, -0.105f), new Vector3(0.125f, 0.088f, -0.105f), new Vector3(0.025f, 0.122f, -0.105f)));
    private static readonly Mesh Eye = Shape("wolf eye", m => m.Ellipsoid(new Vector3(0.08f, 0.05f, -0.09f), new Vector3(0.032f, 0.024f, 0.02f)));
    /// <summary>
    /// Reaches z = -0.113, just past the eye's -0.11, so it is not buried in the eye.
    /// </summary>
    private static readonly Mesh Pupil = Shape("wolf pupil", m => m.Ellipsoid(new Vector3(0.09f, 0.048f, -0.105f), new Vector3(0.012f, 0.016f, 0.008f)));
    private static readonly Mesh Fangs = Shape("wolf fangs", m => m
        .Cone(new Vector3(0.17f, -0.05f, -0.05f), 0.016f, new Vector3(0.175f, -0.1f, -0.05f))
        .Cone(new Vector3(0.2f, -0.05f, -0.045f), 0.012f, new Vector3(0.205f, -0.085f, -0.045f)));
    /// <summary>
    /// Starts at the joint's origin, so the tail wags from its root.
    /// </summary>
    private static readonly Mesh Tail = Shape("wolf tail", m => m
        .Frustum(Vector3.Zero, new Vector2(0.04f), new Vector3(-0.18f, 0.1f, 0f), new Vector2(0.065f))
        .Ellipsoid(new Vector3(-0.21f, 0.12f, 0f), new Vector3(0.09f, 0.07f, 0.07f)));
    private static readonly Mesh TailTip = Shape("wolf tail tip", m => m.Ellipsoid(new Vector3(-0.28f, 0.15f, 0f), new Vector3(0.045f, 0.04f, 0.04f)));
    private static readonly Mesh FrontLeg = Shape("wolf front leg", m => LegShape(m, 0.06f));
    /// <summary>
    /// The same leg with a thigh ellipsoid added around the hip.
    /// </summary>
    private static readonly Mesh BackLeg = Shape("wolf back leg", m => LegShape(m, 0.06f).Ellipsoid(new Vector3(0f, -0.03f, 0f), new Vector3(0.09f, 0.11f, 0.06f)));

    /// <summary>Builds the wolf under <paramref name="parent"/>, its feet at the parent's origin, facing right.</summary>
    public static GameObject Build(World world, Transform parent)
    {
        var root = world.CreateObject("Wolf", parent);
        var body = Joint(world, "body", root.Transform, new Vector3(0f, HipHeight, 0f));
        Part("torso", body, Torso, Fur);
        Part("belly", body, Belly, LightFur);
        var head = Joint(world, "head", body, new Vector3(0.3f, 0.13f, 0f));
        Part("skull", head, Skull, Fur);
        Part("snout", head, Snout, LightFur);
        Part("nose", head, NoseAndBrow, Dark);
        Part("fangs", head, Fangs, Tooth);
        var eye = Part(EyeName, head, Eye, EyeGlow);
        // Hung on the eye rather than the head, so it follows whatever is done to the eye; its
        // mesh still uses the same coordinates as the eye's.
        Part("pupil", eye.Transform, Pupil, Dark);
        var tail = Joint(world, "tail", body, new Vector3(-0.33f, 0.05f, 0f));
        Part("tail", tail, Tail, Fur);
        Part("tail tip", tail, TailTip, LightFur);

        var pose = root.AddComponent<WolfPose>();
        // All seven arguments are Transforms, so the compiler won't catch a swap: the order must
        // stay body, head, tail, front near, front far, back near, back far.
        pose.Rig(body, head, tail,
            Leg(world, "front leg near", body, new Vector3(0.17f, -0.06f, -0.07f), FrontLeg, Fur),
            Leg(world, "front leg far", body, new Vector3(0.17f, -0.06f, 0.07f), FrontLeg, FarFur),
            Leg(world, "back leg near", body, new Vector3(-0.22f, -0.06f, -0.07f), BackLeg, Fur),
            Leg(world, "back leg far", body, new Vector3(-0.22f, -0.06f, 0.07f), BackLeg, FarFur));
        root.AddComponent<HumanoidEnemyAnimationPresenter>().Animator = root.AddComponent<Animator>();
        return root;
    }

    private static Transform Leg(World world, string name, Transform body, Vector3 hip, Mesh mesh, Material material)
    {
        // Returns the joint, not the visible part, because the pose has to turn the leg about its
        // hip.
        var leg = Joint(world, name, body, hip);
        Part(name, leg, mesh, material);
        return leg;
    }

    /// <summary>
    /// Runs down from the hip at the origin. The paw's centre is 0.025 above the leg's end and its
    /// vertical radius is 0.025, so the sole lies exactly at -LegLength. Returns the builder so
    /// that BackLeg can add to it.
    /// </summary>
    private static CharacterMeshBuilder LegShape(CharacterMeshBuilder m, float radius) => m
        .Frustum(Vector3.Zero, new Vector2(radius, radius * 0.9f), new Vector3(0f, -LegLength + 0.03f, 0f), new Vector2(radius * 0.6f))
        .Ellipsoid(new Vector3(0.025f, -LegLength + 0.025f, 0f), new Vector3(0.055f, 0.025f, 0.04f));
}
