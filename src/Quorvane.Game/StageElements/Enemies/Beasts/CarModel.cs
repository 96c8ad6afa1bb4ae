/*
 * Builds the car from flat plates layered along z and hands its wheel joints to the component that
 * rolls them. The materials and meshes are static and shared by the cars, so changing one at run
 * time shows on each car already built. Build makes a root, a body joint that carries the fixed
 * parts, and two wheel joints on that body, then rigs CarWheels on the root. CarWheels throws on
 * waking if the root has no parent, and it measures the ground covered from the objects above the
 * root, so the car must be built under the pivot that turns it.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Pieces;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>
/// A red car seen from the side: a low body with a stripe, a cabin with two windows, a scowling headlight
/// and two wheels with spokes, which roll as the car goes.
/// </summary>
public static class CarModel
{
    /// <summary>Its length from bumper to bumper and its height to the roof, as built.</summary>
    public static readonly Vector2 Size = new(1.34f, 0.62f);

    /// <summary>
    /// Used three times, which keeps the wheels true: as the tyre's size, as the height of the
    /// axle, and as the radius CarWheels rolls by. At scale one, 0.13 of ground turns a wheel by
    /// one radian, about 57 degrees.
    /// </summary>
    public const float WheelRadius = 0.13f;
    private static readonly float[] _wheelX = [-0.38f, 0.38f];

    private static readonly Material Paintwork = Paint("CarPaint", "#d93d32", 0.6f);
    private static readonly Material Roof = Paint("CarRoof", "#b8302a", 0.6f);
    private static readonly Material Glass = Paint("CarGlass", "#a9dcf2", 0.9f);
    private static readonly Material Trim = Paint("CarTrim", "#2a2d33", 0.4f);
    private static readonly Material Chrome = Paint("CarChrome", "#c9ced6", 0.9f);
    private static readonly Material Stripe = Paint("CarStripe", "#fff3e0", 0.5f);
    /// <summary>
    /// The two lamps are made directly because Paint takes a colour and a glossiness but no
    /// emission.
    /// </summary>
    private static readonly Material Lamp = new("CarLamp", Rgba.FromHex("#ffe27a")) { Glossiness = 0.9f, Emission = Rgba.FromHex("#6b5a10") };
    private static readonly Material TailLamp = new("CarTailLamp", Rgba.FromHex("#ff5252")) { Emission = Rgba.FromHex("#4a0d0d") };

    private static readonly Mesh Hull = PieceBuilding.Plate("car body", Shifted(Outlines.RoundedBox(new Vector2(1.3f, 0.3f), 0.09f), new Vector2(0f, 0.27f)));
    /// <summary>
    /// A smaller z is nearer the viewer: the cabin at 0.01 lies behind its windows at -0.03. Its
    /// top edge at 0.62 is the height given in Size, so the two change together.
    /// </summary>
    private static readonly Mesh Cabin = PieceBuilding.Plate("car cabin", [new(-0.52f, 0.41f), new(0.22f, 0.41f), new(0.06f, 0.62f), new(-0.4f, 0.62f)], z: 0.01f);
    private static readonly Mesh Windows = PieceBuilding.Plates("car windows",
    [
        [new(-0.44f, 0.45f), new(-0.16f, 0.45f), new(-0.16f, 0.58f), new(-0.36f, 0.58f)],
        [new(-0.1f, 0.45f), new(0.15f, 0.45f), new(0.04f, 0.58f), new(-0.1f, 0.58f)],
    ], z: -0.03f);
    private static readonly Mesh Band = PieceBuilding.Plate("car stripe", Shifted(Outlines.RoundedBox(new Vector2(1.04f, 0.045f), 0.02f), new Vector2(-0.04f, 0.31f)), z: -0.03f);
    /// <summary>
    /// In order: the slanted brow over the headlight, the door's seam and the door's handle. The
    /// brow's z of -0.06 keeps it in front of the headlight at -0.05, and its front end is 0.04
    /// lower than its back, which makes the scowl.
    /// </summary>
    private static readonly Mesh Details = new PlateMeshBuilder()
        .Quad(new(0.47f, 0.41f), new(0.65f, 0.37f), new(0.65f, 0.4f), new(0.47f, 0.44f), z: -0.06f)
        .Quad(new(-0.14f, 0.16f), new(-0.12f, 0.16f), new(-0.12f, 0.4f), new(-0.14f, 0.4f), z: -0.04f)
        .Plate(Shifted(Outlines.RoundedBox(new Vector2(0.09f, 0.025f), 0.01f), new Vector2(-0.24f, 0.37f)), 0f, -0.04f)
        .Build("car trim");
    private static readonly Mesh Bumpers = PieceBuilding.Plates("car bumpers",
    [
        Shifted(Outlines.RoundedBox(new Vector2(0.12f, 0.07f), 0.03f), new Vector2(0.64f, 0.16f)),
        Shifted(Outlines.RoundedBox(new Vector2(0.12f, 0.07f), 0.03f), new Vector2(-0.64f, 0.16f)),
    ], z: -0.02f);
    private static readonly Mesh HeadLamp = PieceBuilding.Plate("car headlight", Outlines.Circle(new Vector2(0.58f, 0.33f), 0.05f, 16), z: -0.05f);
    private static readonly Mesh RearLamp = PieceBuilding.Plate("car tail light", Shifted(Outlines.RoundedBox(new Vector2(0.05f, 0.08f), 0.02f), new Vector2(-0.62f, 0.33f)), z: -0.04f);
    private static readonly Mesh Tyre = new PlateMeshBuilder().Ring(Vector2.Zero, WheelRadius, 0.075f, PieceBuilding.Bevel / 2f, 24, z: -0.06f).Build("car tyre");
    /// <summary>
    /// Slightly wider than the tyre's 0.075 opening, so that no gap shows between them; the tyre,
    /// nearer at -0.06, covers the overlap.
    /// </summary>
    private static readonly Mesh Hub = PieceBuilding.Plate("car hub", Outlines.Circle(Vector2.Zero, 0.078f, 20), z: -0.055f);
    /// <summary>
    /// Three bars through the centre, about 60 degrees apart, and a cap over their crossing. They
    /// reach 0.07 from the centre and so stay on the hub; without them a round wheel would hardly
    /// show that it turns.
    /// </summary>
    private static readonly Mesh Spokes = new PlateMeshBuilder()
        .Plate(Outlines.Stroke(new(-0.07f, 0f), new(0.07f, 0f), 0.022f), 0f, -0.07f)
        .Plate(Outlines.Stroke(new(-0.035f, -0.06f), new(0.035f, 0.06f), 0.022f), 0f, -0.07f)
        .Plate(Outlines.Stroke(new(-0.035f, 0.06f), new(0.035f, -0.06f), 0.022f), 0f, -0.07f)
        .Plate(Outlines.Circle(Vector2.Zero, 0.025f, 12), 0f, -0.075f)
        .Build("car spokes");

    /// <summary>Builds the car under <paramref name="parent"/>, the bottoms of its wheels at the parent's origin, facing right.</summary>
    public static GameObject Build(World world, Transform parent)
    {
        var root = world.CreateObject("Car", parent);
        var body = Joint(world, "body", root.Transform, Vector3.Zero);
        Part("hull", body, Hull, Paintwork);
        Part("cabin", body, Cabin, Roof);
        Part("windows", body, Windows, Glass);
        Part("stripe", body, Band, Stripe);
        Part("trim", body, Details, Trim);
        Part("bumpers", body, Bumpers, Chrome);
        // The name matters: it marks the headlight as an eye, which keeps its look when the beast
        // is charred.
        Part(EyeName, body, HeadLamp, Lamp);
        Part("tail light", body, RearLamp, TailLamp);
        // Select is lazy, so ToArray is what creates the wheels, once, and fixes them in an array
        // for CarWheels.
        var wheels = _wheelX.Select((x, i) =>
        {
            // The axle is one radius above the body's origin, so the tyre's lowest point is at
            // 0.13 - 0.13 = 0, the ground.
            var wheel = Joint(world, $"wheel {i + 1}", body, new Vector3(x, WheelRadius, 0f));
            Part("tyre", wheel, Tyre, PieceMaterials.Rubber);
            Part("hub", wheel, Hub, Chrome);
            Part("spokes", wheel, Spokes, Trim);
            return wheel;
        }).ToArray();
        // Goes on the root because CarWheels reads the scale of its own object to correct the
        // radius; a scale set on a child would not be counted.
        root.AddComponent<CarWheels>().Rig(wheels, WheelRadius);
        return root;
    }

    /// <summary>
    /// Returns a new array with the points in the same order and leaves the given outline as it
    /// was.
    /// </summary>
    private static Vector2[] Shifted(Vector2[] outline, Vector2 by) => [.. outline.Select(p => p + by)];
}
