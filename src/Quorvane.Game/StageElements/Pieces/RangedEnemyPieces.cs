using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// The enemies that shoot or throw: an archer with a bow and a nocked arrow, a gunman with a gun and its bullet,
/// a thrower with a boomerang, each held in the right hand until it flies; the moving kinds are the same
/// enemies with their route.
/// </summary>
/// <remarks>
/// The shots are pushed by 750 per unit of distance to the target, about 3000 across the stage, so their
/// weight sets their flight: with no drag a shot reaches the target after mass / 750 seconds whatever the
/// distance. An arrow of 150 kg flies 0.2 s (20 units a second over a distance of 4) under half gravity,
/// dropping 0.1; a bullet of 75 kg flies 0.1 s (40 a second), dropping 0.01 under a quarter of it. A
/// boomerang is thrown with 500 whatever the distance: at 40 kg it leaves at 12.5 units a second and,
/// under half gravity, drops 0.25 over a distance of 4, spinning. Such momentum shoves a free-standing line
/// away: what stops a shot is a line held by something solid behind it.
/// </remarks>
internal static class RangedEnemyPieces
{
    public const string GripName = "Grip";
    public const string ArrowName = "Arrow";
    public const string BowName = "Bow";
    public const string BulletName = "Bullet";
    public const string GunName = "Gun";
    public const string BoomerangName = "Boomerang";

    public const float ArrowMass = 150f;
    public const float ArrowGravity = 0.5f;
    public static readonly Vector2 ArrowSize = new(0.5f, 0.06f);

    public const float BulletMass = 75f;
    public const float BulletGravity = 0.25f;
    public const float BulletRadius = 0.04f;

    public const float BoomerangMass = 40f;
    public const float BoomerangGravity = 0.5f;
    public const float BoomerangRadius = 0.14f;

    // The right hand hangs behind the body of a model turned three quarters to the front: the weapon is held
    // this far in front of it, so that it shows.
    private const float InFrontOfTheBody = 0.22f;

    private const float SmallBevel = 0.008f;

    private static readonly Material Feather = new("ArrowFeatherMaterial", Rgba.FromHex("#e53935"));
    private static readonly Material BowWood = new("BowMaterial", Rgba.FromHex("#6d4c41")) { Glossiness = 0.3f };
    private static readonly Material BowString = new("BowStringMaterial", Rgba.FromHex("#eeeeee"));
    private static readonly Material Gunmetal = new("GunMaterial", Rgba.FromHex("#37474f")) { Glossiness = 0.8f };
    private static readonly Material Brass = new("BulletMaterial", Rgba.FromHex("#ffb300")) { Glossiness = 0.9f };
    private static readonly Material BoomerangWood = new("BoomerangMaterial", Rgba.FromHex("#ff8f00")) { Glossiness = 0.3f };
    private static readonly Material BoomerangBand = new("BoomerangBandMaterial", Rgba.FromHex("#1565c0"));

    public static GameObject Archer(World world, Transform stage, PieceData piece)
    {
        var parts = EnemyPieces.Humanoid(world, stage, piece, HumanoidOutfit.Archer);
        var grip = Grip(world, parts);
        Detail(grip, BowName, Bow(), BowWood);
        var arrow = Arrow(grip);
        parts.Enemy.AddComponent<ArcherPresenter>().Load(parts.Animation, parts.Blood, parts.Ragdoll, parts.Charred, arrow, ArrowSize.X / 2f);
        return parts.Enemy;
    }

    public static GameObject GunAgent(World world, Transform stage, PieceData piece)
    {
        var parts = EnemyPieces.Humanoid(world, stage, piece, HumanoidOutfit.Gunman);
        var grip = Grip(world, parts);
        Detail(grip, GunName, Gun(), Gunmetal);
        var bullet = Bullet(grip);
        parts.Enemy.AddComponent<GunEnemyPresenter>().Load(bullet, parts.Animation, parts.Blood, parts.Ragdoll, parts.Charred, BulletRadius);
        return parts.Enemy;
    }

    public static GameObject BoomerangAgent(World world, Transform stage, PieceData piece)
    {
        var parts = EnemyPieces.Humanoid(world, stage, piece, HumanoidOutfit.Thrower);
        var boomerang = Boomerang(Grip(world, parts));
        parts.Enemy.AddComponent<BoomerangAgentPresenter>().Load(boomerang, parts.Animation, parts.Blood, parts.Ragdoll, parts.Charred, BoomerangRadius);
        return parts.Enemy;
    }

    /// <summary>
    /// What the weapon is held by: an object at the right hand, turning with it, at world size, whose +x runs
    /// down the arm and whose face is seen from the front however the model is turned.
    /// </summary>
    private static GameObject Grip(World world, HumanoidParts parts)
    {
        var hand = parts.RightHand;
        var grip = world.CreateObject(GripName, hand);
        grip.Transform.Position = hand.Position - new Vector3(0f, 0f, InFrontOfTheBody * parts.Model.Transform.LocalScale.Y);
        grip.Transform.LocalRotation = Quaternion.Inverse(hand.Rotation) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        grip.Transform.LocalScale = new Vector3(1f / parts.Model.Transform.LocalScale.Y);
        return grip;
    }

    /// <summary>The arrow nocked on the bow, its head forward (+x): a kinematic body whose box collider is off until it is shot.</summary>
    private static GameObject Arrow(GameObject grip)
    {
        var (length, thickness) = (ArrowSize.X, ArrowSize.Y);
        var go = grip.World.CreateObject(ArrowName, grip.Transform);
        go.Transform.LocalPosition = new Vector3(-0.05f, 0f, -0.01f);
        var (tail, neck, tip) = (-length / 2f, length / 2f - 0.08f, length / 2f);
        Look(go, Plates("arrow shaft", [Outlines.Stroke(new(tail, 0f), new(neck, 0f), 0.022f)]), PieceMaterials.Wood);
        Detail(go, "ArrowHead", Plates("arrow head", [[new(neck, -thickness * 0.75f), new(tip, 0f), new(neck, thickness * 0.75f), new(neck + 0.012f, 0f)]], z: -0.005f), PieceMaterials.Iron);
        Detail(go, "Fletching", Plates("arrow fletching",
        [
            [new(tail, 0.01f), new(tail + 0.1f, 0.01f), new(tail + 0.05f, thickness * 0.8f), new(tail - 0.01f, thickness * 0.8f)],
            [new(tail, -0.01f), new(tail - 0.01f, -thickness * 0.8f), new(tail + 0.05f, -thickness * 0.8f), new(tail + 0.1f, -0.01f)],
        ], z: -0.005f), Feather);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = ArrowSize;
        box.Enabled = false;
        Held(go, Tags.Spike, ArrowMass, ArrowGravity);
        return go;
    }

    /// <summary>The bullet in the gun's muzzle, a kinematic body the gunman hides until it fires.</summary>
    private static GameObject Bullet(GameObject grip)
    {
        var go = grip.World.CreateObject(BulletName, grip.Transform);
        go.Transform.LocalPosition = new Vector3(0.24f, 0.05f, -0.01f);
        Look(go, Plates("bullet", [Outlines.RoundedBox(new Vector2(BulletRadius * 2.4f, BulletRadius * 1.6f), BulletRadius * 0.8f)]), Brass);
        go.AddComponent<CircleCollider2D>().Radius = BulletRadius;
        Held(go, Tags.Spike, BulletMass, BulletGravity);
        return go;
    }

    /// <summary>A two-armed boomerang over the hand, a kinematic body whose circle collider is off until it is thrown.</summary>
    private static GameObject Boomerang(GameObject grip)
    {
        var go = grip.World.CreateObject(BoomerangName, grip.Transform);
        go.Transform.LocalPosition = new Vector3(0.06f, 0f, -0.01f);
        var r = BoomerangRadius;
        Vector2 elbow = new(-r * 0.55f, 0f), upper = new(r * 0.75f, r * 0.8f), lower = new(r * 0.75f, -r * 0.8f);
        Look(go, Plates("boomerang", [Outlines.Stroke(elbow, upper, r * 0.42f), Outlines.Stroke(elbow, lower, r * 0.42f), Outlines.Circle(elbow, r * 0.26f, 12)]), BoomerangWood);
        Detail(go, "Bands", Plates("boomerang bands",
        [
            Outlines.Stroke(Vector2.Lerp(elbow, upper, 0.7f), Vector2.Lerp(elbow, upper, 0.8f), r * 0.44f),
            Outlines.Stroke(Vector2.Lerp(elbow, lower, 0.7f), Vector2.Lerp(elbow, lower, 0.8f), r * 0.44f),
        ], z: -0.005f), BoomerangBand);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = r;
        circle.Enabled = false;
        Held(go, Tags.Rigid, BoomerangMass, BoomerangGravity);
        return go;
    }

    /// <summary>A bow held at its middle, bending forward, its string drawn back to the arrow's nock.</summary>
    private static Mesh Bow()
    {
        const float radius = 0.2f, reach = 75f, nock = -0.3f;
        var centre = new Vector2(-radius, 0f);
        var points = Enumerable.Range(0, 11)
            .Select(i => centre + radius * Direction(-reach + i * reach / 5f))
            .ToArray();
        var limbs = points.Zip(points.Skip(1), (a, b) => Outlines.Stroke(a, b, 0.035f));
        var strings = new[] { points[0], points[^1] }.Select(end => Outlines.Stroke(end, new Vector2(nock, 0f), 0.008f));
        var mesh = new PlateMeshBuilder();
        foreach (var limb in limbs)
            mesh.Plate(limb, SmallBevel);
        foreach (var line in strings)
            mesh.Plate(line, 0f, 0.004f);
        return mesh.Build("bow");
    }

    /// <summary>A pistol gripped at the hand, its barrel forward (+x) just above it.</summary>
    private static Mesh Gun() => Plates("gun",
    [
        Outlines.Stroke(new(-0.05f, 0.05f), new(0.22f, 0.05f), 0.055f),
        [new(-0.04f, 0.03f), new(0.03f, 0.03f), new(0.01f, -0.07f), new(-0.06f, -0.07f)],
        Outlines.Stroke(new(0.03f, 0.01f), new(0.06f, -0.02f), 0.015f),
    ]);

    private static void Held(GameObject go, string tag, float mass, float gravity)
    {
        var body = Loose(go, tag, mass);
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = gravity;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
    }

    private static Mesh Plates(string name, IEnumerable<IReadOnlyList<Vector2>> outlines, float z = 0f) =>
        outlines.Aggregate(new PlateMeshBuilder(), (mesh, outline) => mesh.Plate(outline, SmallBevel, z)).Build(name);

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
