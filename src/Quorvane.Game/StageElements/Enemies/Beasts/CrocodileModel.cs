/*
 * Builds the crocodile as a tree of joints with smooth meshes on them, and wires those joints to
 * the component that poses them. Each mesh is modelled around its joint's origin, so turning the
 * joint swings the part about its hip, hinge or root. The head carries the jaw and the first tail
 * joint carries the second, so a turn of the parent moves the child too. Build creates the joints,
 * passes them to CrocodilePose and adds the Animator that the pose reads. Meshes and materials are
 * static and shared between crocodiles.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>
/// A green crocodile, low on four short legs, with long toothy jaws, a ridged back and a long tail; it walks
/// while its animation controller's "isWalking" is on.
/// </summary>
public static class CrocodileModel
{
    /// <summary>Its length from the tail's tip to the snout, and its height to the eyes, as built.</summary>
    public static readonly Vector2 Size = new(1.64f, 0.34f);

    /// <summary>
    /// Height of the body joint, matched to the legs: hips 0.05 below it and feet reaching 0.115
    /// below the hips leave the soles at 0.17 - 0.05 - 0.115 = 0.005, just on the ground. Change it
    /// together with the leg's mesh.
    /// </summary>
    public const float BodyHeight = 0.17f;

    /// <summary>The model's middle, from its origin: the tail is longer than the head.</summary>
    public const float MiddleX = -0.02f;

    private static readonly Material Hide = Paint("CrocodileHide", "#4e8f3a");
    /// <summary>
    /// Darker than the near hide, so the far legs can be told from the near ones when they cross.
    /// </summary>
    private static readonly Material FarHide = Paint("CrocodileFarHide", "#3b7030");
    private static readonly Material Belly = Paint("CrocodileBelly", "#c8dc8c");
    private static readonly Material Ridge = Paint("CrocodileRidge", "#2e5a25");
    private static readonly Material EyeGlow = new("CrocodileEye", Rgba.FromHex("#ffe066")) { Glossiness = 0.8f, Emission = Rgba.FromHex("#403600") };
    private static readonly Material Dark = Paint("CrocodileDark", "#1d2417", 0.6f);
    private static readonly Material Tooth = Paint("CrocodileTooth", "#fbfbf4", 0.6f);

    private static readonly Mesh Trunk = Shape("crocodile trunk", m => m.Ellipsoid(Vector3.Zero, new Vector3(0.36f, 0.11f, 0.15f)));
    private static readonly Mesh Underside = Shape("crocodile belly", m => m.Ellipsoid(new Vector3(0f, -0.04f, -0.02f), new Vector3(0.3f, 0.07f, 0.13f)));
    /// <summary>
    /// The function is the trunk's own upper outline: 0.11 is its half height and 0.1296 is its
    /// half length 0.36 squared. It gives 0.11 at the middle and about 0.069 at either end. Ridges
    /// must stay within 0.36 of the middle, or the root of a negative number gives NaN.
    /// </summary>
    private static readonly Mesh BackRidges = Shape("crocodile ridges", m => Ridges(m, -0.28f, 0.28f, 8, x => 0.11f * MathF.Sqrt(1f - x * x / 0.1296f), 0.05f));
    private static readonly Mesh UpperJaw = Shape("crocodile upper jaw", m => m
        .Ellipsoid(new Vector3(0.2f, 0.02f, 0f), new Vector3(0.27f, 0.055f, 0.1f))
        .Ellipsoid(new Vector3(0.04f, 0.04f, 0f), new Vector3(0.1f, 0.07f, 0.1f))
        .Ellipsoid(new Vector3(0.44f, 0.06f, 0f), new Vector3(0.03f, 0.02f, 0.03f)));
    private static readonly Mesh UpperTeeth = Shape("crocodile upper teeth", m => Teeth(m, -0.015f, -0.05f));
    private static readonly Mesh LowerJaw = Shape("crocodile lower jaw", m => m.Ellipsoid(new Vector3(0.19f, -0.03f, 0f), new Vector3(0.25f, 0.035f, 0.09f)));
    private static readonly Mesh LowerTeeth = Shape("crocodile lower teeth", m => Teeth(m, -0.02f, 0.015f));
    private static readonly Mesh Eye = Shape("crocodile eye", m => m.Ellipsoid(new Vector3(0.05f, 0.1f, -0.05f), new Vector3(0.04f, 0.035f, 0.035f)));
    /// <summary>
    /// Centred just inside the eye's near face, at -0.08 against -0.085, so that only a thin layer
    /// of the pupil stands out.
    /// </summary>
    private static readonly Mesh Slit = Shape("crocodile pupil", m => m.Ellipsoid(new Vector3(0.065f, 0.1f, -0.08f), new Vector3(0.008f, 0.026f, 0.01f)));
    private static readonly Mesh Brow = Shape("crocodile brow", m => m.Ellipsoid(new Vector3(0.03f, 0.13f, -0.04f), new Vector3(0.05f, 0.018f, 0.03f)));
    /// <summary>
    /// The ball at the origin has the same radii as the thick end of the frustum and hides the
    /// joint as the tail swings. The ridges follow the frustum's top, which falls from 0.08 at the
    /// root to -0.04 + 0.06 = 0.02 at x = -0.3, a slope of 0.2.
    /// </summary>
    private static readonly Mesh TailBase = Shape("crocodile tail", m => Ridges(
        m.Ellipsoid(Vector3.Zero, new Vector3(0.08f, 0.08f, 0.11f)).Frustum(Vector3.Zero, new Vector2(0.08f, 0.11f), new Vector3(-0.3f, -0.04f, 0f), new Vector2(0.06f, 0.08f)), -0.27f, -0.03f, 4, x => 0.08f + x * 0.2f, 0.04f));
    /// <summary>
    /// Starts with the radii 0.06 and 0.08 at which the first piece ends, so the two meet without a
    /// step. Its top falls from 0.06 to -0.02 + 0.008 = -0.012 over 0.3, hence the slope of 0.24.
    /// </summary>
    private static readonly Mesh TailEnd = Shape("crocodile tail end", m => Ridges(
        m.Ellipsoid(Vector3.Zero, new Vector3(0.06f, 0.06f, 0.08f)).Frustum(Vector3.Zero, new Vector2(0.06f, 0.08f), new Vector3(-0.3f, -0.02f, 0f), new Vector2(0.008f)), -0.22f, -0.02f, 4, x => 0.06f + x * 0.24f, 0.03f));
    /// <summary>
    /// Hangs down from the origin, which is the hip the pose turns it about.
    /// </summary>
    private static readonly Mesh Leg = Shape("crocodile leg", m => m
        .Frustum(Vector3.Zero, new Vector2(0.045f), new Vector3(0.02f, -0.09f, 0f), new Vector2(0.035f))
        .Ellipsoid(new Vector3(0.05f, -0.095f, 0f), new Vector3(0.06f, 0.02f, 0.045f)));

    /// <summary>Builds the crocodile under <paramref name="parent"/>, its feet at the parent's origin, facing right.</summary>
    public static GameObject Build(World world, Transform parent)
    {
        var root = world.CreateObject("Crocodile", parent);
        var body = Joint(world, "body", root.Transform, new Vector3(0f, BodyHeight, 0f));
        Part("trunk", body, Trunk, Hide);
        Part("belly", body, Underside, Belly);
        Part("ridges", body, BackRidges, Ridge);
        var head = Joint(world, "head", body, new Vector3(0.33f, 0.02f, 0f));
        Part("upper jaw", head, UpperJaw, Hide);
        Part("upper teeth", head, UpperTeeth, Tooth);
        Part("brow", head, Brow, Ridge);
        var eye = Part(EyeName, head, Eye, EyeGlow);
        // Hung on the eye, so it follows the eye; its mesh is still measured from the head's
        // joint, as the eye's is.
        Part("pupil", eye.Transform, Slit, Dark);
        // The hinge is 0.02 ahead of the head's origin, so the lower teeth, spaced like the upper
        // ones, stand 0.02 further forward.
        var jaw = Joint(world, "jaw", head, new Vector3(0.02f, -0.02f, 0f));
        Part("lower jaw", jaw, LowerJaw, Belly);
        Part("lower teeth", jaw, LowerTeeth, Tooth);
        var tail = Joint(world, "tail", body, new Vector3(-0.26f, 0f, 0f));
        Part("tail", tail, TailBase, Hide);
        // Placed exactly where the first tail piece's frustum ends; move both together or the tail
        // comes apart.
        var tailEnd = Joint(world, "tail end", tail, new Vector3(-0.3f, -0.04f, 0f));
        Part("tail end", tailEnd, TailEnd, Hide);

        // The arguments are all transforms, so a wrong order compiles and only shows as wrong
        // movement. The legs go front near, front far, back near, back far.
        root.AddComponent<CrocodilePose>().Rig(head, jaw, tail, tailEnd,
            LegAt(world, "front leg near", body, new Vector3(0.2f, -0.05f, -0.11f), Hide),
            LegAt(world, "front leg far", body, new Vector3(0.2f, -0.05f, 0.11f), FarHide),
            LegAt(world, "back leg near", body, new Vector3(-0.22f, -0.05f, -0.11f), Hide),
            LegAt(world, "back leg far", body, new Vector3(-0.22f, -0.05f, 0.11f), FarHide));
        // BeastPose looks for this controller on its own object when it wakes and throws without
        // it, so it must be there by then.
        root.AddComponent<Animator>();
        return root;
    }

    /// <summary>
    /// Makes a joint at the hip with the shared leg mesh on it and returns the joint, since that is
    /// what the pose turns.
    /// </summary>
    private static Transform LegAt(World world, string name, Transform body, Vector3 hip, Material material)
    {
        var leg = Joint(world, name, body, hip);
        Part(name, leg, Leg, material);
        return leg;
    }

    /// <summary><paramref name="count"/> ridges from <paramref name="from"/> to <paramref name="to"/> along x, standing on the top at <paramref name="top"/>(x).</summary>
    private static CharacterMeshBuilder Ridges(CharacterMeshBuilder m, float from, float to, int count, Func<float, float> top, float height)
    {
        for (var i = 0; i < count; i++)
        {
            // Spaces the ridges evenly with one on each end: four from -0.27 to -0.03 stand at
            // -0.27, -0.19, -0.11 and -0.03. The count must be at least two, as one would divide
            // zero by zero.
            var x = from + (to - from) * i / (count - 1);
            // The base is sunk 0.01 into the skin so that no gap shows on the curve, and the tip
            // leans back toward the tail by a quarter of the height.
            m.Cone(new Vector3(x, top(x) - 0.01f, 0f), height * 0.55f, new Vector3(x - height * 0.25f, top(x) + height, 0f));
        }

        return m;
    }

    /// <summary>A row of teeth along the jaw's near edge, from <paramref name="root"/> to <paramref name="tip"/> in y.</summary>
    private static CharacterMeshBuilder Teeth(CharacterMeshBuilder m, float root, float tip)
    {
        // The z values put the teeth on the near side only. A root above the tip points a tooth
        // down, as in the upper jaw; the lower jaw passes them the other way round.
        for (var x = 0.1f; x < 0.43f; x += 0.055f)
            m.Cone(new Vector3(x, root, -0.065f), 0.013f, new Vector3(x + 0.004f, tip, -0.07f));
        return m;
    }
}
