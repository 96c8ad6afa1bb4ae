using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// A cannon: a barrel turned toward the aim on an axle at the piece's position, over a solid carriage. The
/// size is the barrel's length and thickness; the shot leaves from the axle.
/// </summary>
internal static class CannonPiece
{
    public const string BarrelName = "Barrel";
    public const string TargetPointName = "TargetPoint";
    public const string ShellName = "Shell";
    public const string FireEffectName = "FireEffect";

    // The shot's impulse of 100 makes a shell of 4 kg leave at 25 units a second: it crosses the 5.6 wide
    // stage in under a quarter of a second, dropping only 0.25, so it flies where the barrel points, and is
    // still seen in a dozen frames on the way (at 1 kg it would cross in three, near the physics' top speed;
    // at 10 kg it would drop 1.5, a lob). Its momentum is 100 at any mass, enough to knock a free-standing
    // line away, so what stops it is a line held up by something solid behind it.
    public const float ShellMass = 4f;
    public const float ShellRadius = 0.12f;

    // No drag in flight, so that it flies as aimed and only wind turns it; on the ground a rolling ball would
    // never come to rest without some drag on its turning.
    public const float ShellRollDrag = 3f;

    private static readonly Material Shot = new("CannonShellMaterial", Rgba.FromHex("#26282d")) { Glossiness = 0.8f };

    // The carriage's top stays this far below the axle, so that the shell leaves the axle without touching it.
    private const float AxleClearance = ShellRadius + 0.04f;

    public static GameObject Cannon(World world, Transform stage, PieceData piece)
    {
        var (length, thickness) = (piece.Size.X, piece.Size.Y);
        var go = Place(world, stage, piece);
        go.Tag = Tags.Ground;
        go.Layer = Layers.Default;
        var carriage = Carriage(length * 0.8f, thickness);
        Look(go, Plate("cannon carriage", carriage), PieceMaterials.Wood);
        Polygon(go, [carriage]);
        Detail(go, "Wheels", Wheels(length * 0.8f, thickness), PieceMaterials.Iron);

        var toPiece = Matrix3x2.CreateRotation(-piece.Rotation * MathF.PI / 180f);
        var aim = Vector2.Transform(piece.Aim!.Value - piece.Position, toPiece);
        var barrel = Detail(go, BarrelName, Barrel(length, thickness), PieceMaterials.Iron);
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(aim.Y, aim.X));
        Detail(go, "Cheek", Plates("cannon cheek", [Cheek(thickness), Outlines.Circle(Vector2.Zero, thickness * 0.16f, 12)], z: -0.04f), PieceMaterials.Iron);

        // The smoke leaves the muzzle along the barrel: the effect's forward axis (z) turned onto the barrel's x.
        var muzzle = world.CreateObject(FireEffectName, barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(length * 0.8f, 0f, -0.06f);
        muzzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var target = world.CreateObject(TargetPointName, go.Transform);
        target.Transform.LocalPosition = new Vector3(aim, 0f);
        go.AddComponent<CannonPresenter>().Load(Shell(), BlastEffects.Add(muzzle, BlastEffects.MuzzleSmoke), target.Transform);
        return go;
    }

    /// <summary>An iron ball, a fast body so that it cannot pass through a thin line between two steps.</summary>
    public static Template Shell() => new(ShellName, (world, parent) =>
    {
        var go = world.CreateObject(ShellName, parent);
        Look(go, Plate("cannon shell", Outlines.Circle(Vector2.Zero, ShellRadius, 20), z: 0.02f), Shot);
        go.AddComponent<CircleCollider2D>().Radius = ShellRadius;
        var body = Loose(go, Tags.Rigid, ShellMass);
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.AngularDrag = ShellRollDrag;
        return go;
    });

    /// <summary>A tapering tube from a knob behind the axle to a lip at the muzzle, along +x.</summary>
    private static Mesh Barrel(float length, float thickness)
    {
        var (breech, muzzle) = (-length * 0.2f, length * 0.8f);
        var h = thickness / 2f;
        Vector2[] tube = [new(breech, -h), new(muzzle, -h * 0.8f), new(muzzle, h * 0.8f), new(breech, h)];
        return Plates("cannon barrel",
        [
            tube,
            Shifted(Outlines.RoundedBox(new Vector2(length * 0.1f, thickness), thickness * 0.12f), new Vector2(muzzle - length * 0.05f, 0f)),
            Shifted(Outlines.RoundedBox(new Vector2(length * 0.06f, thickness * 1.06f), thickness * 0.1f), new Vector2(length * 0.3f, 0f)),
            Outlines.Circle(new Vector2(breech, 0f), h * 0.62f, 16),
        ], z: -0.01f);
    }

    /// <summary>A block wider at the bottom whose top lies just under the axle.</summary>
    private static Vector2[] Carriage(float width, float height)
    {
        var top = -AxleClearance;
        var bottom = top - height;
        return [new(-width / 2f, bottom), new(width / 2f, bottom), new(width * 0.36f, top), new(-width * 0.36f, top)];
    }

    /// <summary>A small iron wheel at each lower corner of the carriage.</summary>
    private static Mesh Wheels(float width, float height)
    {
        var radius = height * 0.3f;
        var y = -AxleClearance - height + radius;
        var mesh = new PlateMeshBuilder();
        foreach (var x in new[] { -width * 0.3f, width * 0.3f })
            mesh.Ring(new Vector2(x, y), radius, radius * 0.5f, Bevel / 2f, 16, z: -0.02f).Plate(Outlines.Circle(new Vector2(x, y), radius * 0.25f, 10), 0f, -0.02f);
        return mesh.Build("cannon wheels");
    }

    /// <summary>The plate in front of the barrel that holds its axle up from the carriage.</summary>
    private static Vector2[] Cheek(float thickness)
    {
        var w = thickness * 0.34f;
        return [new(-w * 1.4f, -AxleClearance - 0.02f), new(w * 1.4f, -AxleClearance - 0.02f), new(w, 0f), new(0f, w * 0.8f), new(-w, 0f)];
    }

    private static Vector2[] Shifted(Vector2[] outline, Vector2 by) => outline.Select(p => p + by).ToArray();
}
