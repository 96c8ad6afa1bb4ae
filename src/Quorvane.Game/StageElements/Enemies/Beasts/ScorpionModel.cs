/*
 * Builds the scorpion from joints and smooth meshes: a fixed back, a chain of tail joints ending
 * in the sting, and a near and a far set of legs, claws and fingers. Build collects the joints in
 * arrays as it makes them and passes them to ScorpionPose, so the order in the arrays is part of
 * the agreement between the two. It lays the tail out straight and leaves its curl to the pose.
 * Meshes and materials are static, and one leg mesh serves all the legs of a side.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>
/// An amber scorpion on eight legs with two big pincers and a segmented tail curled over its back to a dark
/// sting; it scuttles while its animation controller is enabled.
/// </summary>
public static class ScorpionModel
{
    /// <summary>Its length from the tail's back to the pincers' tips, and its height to the top of the tail, as built.</summary>
    public static readonly Vector2 Size = new(0.9f, 0.47f);

    /// <summary>The model's middle, from its origin: the pincers reach further than the tail.</summary>
    public const float MiddleX = 0.09f;

    public const int TailSegments = 5;
    public const int LegsASide = 4;

    /// <summary>
    /// Puts the feet exactly on the ground: the hips are 0.03 below the body joint and the legs
    /// reach 0.1 further down, 0.13 - 0.03 - 0.1 = 0.
    /// </summary>
    private const float BodyHeight = 0.13f;
    /// <summary>
    /// The distance from one tail joint to the next, and also what centres the segment's mesh
    /// between them.
    /// </summary>
    private const float SegmentLength = 0.07f;
    /// <summary>
    /// Not applied while building, only handed to ScorpionPose with the tail's joints.
    /// </summary>
    private const float Curl = -32f;

    private static readonly Material Shell = Paint("ScorpionShell", "#c9782f", 0.55f);
    private static readonly Material FarShell = Paint("ScorpionFarShell", "#9c5a22", 0.55f);
    private static readonly Material Band = Paint("ScorpionBand", "#8a4a1c", 0.55f);
    private static readonly Material Sting = Paint("ScorpionSting", "#2a1f1a", 0.7f);
    private static readonly Material EyeWhite = Paint("ScorpionEye", "#ffffff", 0.8f);

    private static readonly Mesh Back = Shape("scorpion back", m => m
        .Ellipsoid(new Vector3(-0.14f, 0f, 0f), new Vector3(0.09f, 0.065f, 0.09f))
        .Ellipsoid(new Vector3(-0.03f, 0.01f, 0f), new Vector3(0.1f, 0.075f, 0.1f))
        .Ellipsoid(new Vector3(0.09f, 0.01f, 0f), new Vector3(0.09f, 0.07f, 0.095f))
        .Ellipsoid(new Vector3(0.17f, 0f, 0f), new Vector3(0.07f, 0.055f, 0.08f)));
    /// <summary>
    /// Each band is a little fatter than the back where it sits, so it stands out as a ring and is
    /// not swallowed by the shell.
    /// </summary>
    private static readonly Mesh Bands = Shape("scorpion bands", m => m
        .Ellipsoid(new Vector3(-0.085f, 0.012f, 0f), new Vector3(0.02f, 0.07f, 0.092f))
        .Ellipsoid(new Vector3(0.03f, 0.015f, 0f), new Vector3(0.02f, 0.078f, 0.1f)));
    private static readonly Mesh Eyes = Shape("scorpion eyes", m => m
        .Ellipsoid(new Vector3(0.2f, 0.045f, -0.05f), new Vector3(0.024f, 0.024f, 0.016f))
        .Ellipsoid(new Vector3(0.175f, 0.05f, -0.06f), new Vector3(0.02f, 0.022f, 0.014f)));
    /// <summary>
    /// Each lies just proud of its eye's near face, the first reaching z = -0.07 against the eye's
    /// -0.066; moving an eye means moving its pupil.
    /// </summary>
    private static readonly Mesh Pupils = Shape("scorpion pupils", m => m
        .Ellipsoid(new Vector3(0.21f, 0.042f, -0.064f), new Vector3(0.01f, 0.013f, 0.006f))
        .Ellipsoid(new Vector3(0.184f, 0.047f, -0.072f), new Vector3(0.009f, 0.012f, 0.006f)));
    /// <summary>
    /// The shape is 0.1 long on joints 0.07 apart, so neighbours overlap by 0.03 and the tail stays
    /// closed when it bends.
    /// </summary>
    private static readonly Mesh Segment = Shape("scorpion tail segment", m => m.Ellipsoid(new Vector3(-SegmentLength / 2f, 0f, 0f), new Vector3(0.05f, 0.04f, 0.045f)));
    private static readonly Mesh StingBulb = Shape("scorpion sting bulb", m => m.Ellipsoid(new Vector3(-0.03f, 0f, 0f), new Vector3(0.045f, 0.035f, 0.035f)));
    /// <summary>
    /// The cone's base lies inside the bulb, which reaches back to -0.075, so no seam shows.
    /// </summary>
    private static readonly Mesh StingTip = Shape("scorpion sting", m => m.Cone(new Vector3(-0.06f, 0f, 0f), 0.018f, new Vector3(-0.11f, -0.025f, 0f)));
    /// <summary>
    /// In this and the next two arrays index 0 is the near side and 1 the far side, matching the
    /// side counter in Build.
    /// </summary>
    private static readonly Mesh[] Legs = [LegShape(-1f), LegShape(1f)];
    private static readonly Mesh[] Arms = [ArmShape(-1f), ArmShape(1f)];
    private static readonly Mesh[] Fingers = [FingerShape(-1f), FingerShape(1f)];

    /// <summary>Builds the scorpion under <paramref name="parent"/>, its feet at the parent's origin, facing right.</summary>
    public static GameObject Build(World world, Transform parent)
    {
        var root = world.CreateObject("Scorpion", parent);
        var body = Joint(world, "body", root.Transform, new Vector3(0f, BodyHeight, 0f));
        Part("back", body, Back, Shell);
        Part("bands", body, Bands, Band);
        var eyes = Part(EyeName, body, Eyes, EyeWhite);
        Part("pupils", eyes.Transform, Pupils, Sting);

        var tail = new Transform[TailSegments];
        // The root lies inside the back's rear end, which reaches to -0.23, so the tail grows out
        // of the shell.
        var link = Joint(world, "tail", body, new Vector3(-0.21f, 0.02f, 0f));
        for (var i = 0; i < TailSegments; i++)
        {
            // Each joint is the child of the one before it, so a turn carries the rest of the tail
            // along and equal turns add up to a curl.
            tail[i] = i == 0 ? link : Joint(world, $"tail {i + 1}", tail[i - 1], new Vector3(-SegmentLength, 0f, 0f));
            Part($"tail {i + 1}", tail[i], Segment, Shell);
        }

        // Needs the finished chain, and at least one segment, because it hangs on the last joint.
        var sting = Joint(world, "sting", tail[^1], new Vector3(-SegmentLength, 0f, 0f));
        Part("sting bulb", sting, StingBulb, Shell);
        Part("sting", sting, StingTip, Sting);

        var legs = new Transform[LegsASide * 2];
        var claws = new Transform[2];
        var fingers = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            // Here z is the distance of the hips from the middle; the functions that make the
            // meshes take a z of -1 or 1, which only picks the side.
            var (z, material, name) = side == 0 ? (-0.07f, Shell, "near") : (0.07f, FarShell, "far");
            for (var i = 0; i < LegsASide; i++)
            {
                // The near legs fill places 0 to 3 and the far ones 4 to 7, front to back within a
                // side: x runs 0.1, 0.03, -0.04, -0.11.
                legs[side * LegsASide + i] = Joint(world, $"leg {i + 1} {name}", body, new Vector3(0.1f - 0.07f * i, -0.03f, z));
                Part($"leg {i + 1} {name}", legs[side * LegsASide + i], Legs[side], material);
            }

            claws[side] = Joint(world, $"claw {name}", body, new Vector3(0.2f, -0.01f, z));
            Part($"claw {name}", claws[side], Arms[side], material);
            // A child of the claw, so it follows the arm and can also open by itself. Its root
            // lies inside the pincer's bulge, and the factor 0.4 brings it to z = 0.028, nearly in
            // line with the fixed finger at 0.03.
            fingers[side] = Joint(world, $"finger {name}", claws[side], new Vector3(0.25f, 0.005f, z * 0.4f));
            Part($"finger {name}", fingers[side], Fingers[side], material);
        }

        root.AddComponent<ScorpionPose>().Rig(Curl, tail, sting, legs, claws, fingers);
        // The pose finds this controller on its own object when it wakes and throws if there is
        // none; disabling it later freezes the model as it stands.
        root.AddComponent<Animator>();
        return root;
    }

    /// <summary>A thin leg bent at the knee, reaching out to the side of <paramref name="z"/> (−1 near, 1 far) and down to the ground.</summary>
    private static Mesh LegShape(float z) => Shape("scorpion leg", m => m
        .Frustum(Vector3.Zero, new Vector2(0.02f), new Vector3(0.015f, 0.02f, 0.035f * z), new Vector2(0.017f))
        .Ellipsoid(new Vector3(0.015f, 0.02f, 0.035f * z), new Vector3(0.019f))
        .Frustum(new Vector3(0.015f, 0.02f, 0.035f * z), new Vector2(0.017f), new Vector3(0.035f, -0.1f, 0.055f * z), new Vector2(0.007f)));

    /// <summary>An arm reaching forward to a big pincer with its fixed finger.</summary>
    private static Mesh ArmShape(float z) => Shape("scorpion claw", m => m
        .Frustum(Vector3.Zero, new Vector2(0.024f), new Vector3(0.1f, 0.05f, 0.03f * z), new Vector2(0.022f))
        .Ellipsoid(new Vector3(0.1f, 0.05f, 0.03f * z), new Vector3(0.026f))
        .Frustum(new Vector3(0.1f, 0.05f, 0.03f * z), new Vector2(0.022f), new Vector3(0.16f, 0.03f, 0.03f * z), new Vector2(0.028f))
        .Ellipsoid(new Vector3(0.21f, 0.035f, 0.03f * z), new Vector3(0.075f, 0.055f, 0.045f))
        .Cone(new Vector3(0.26f, 0.06f, 0.03f * z), 0.028f, new Vector3(0.35f, 0.045f, 0.03f * z)));

    /// <summary>The pincer's moving finger, under the fixed one; it turns about its root.</summary>
    private static Mesh FingerShape(float z) => Shape("scorpion finger", m => m.Cone(Vector3.Zero, 0.022f, new Vector3(0.085f, 0.01f, 0.006f * z)));
}
