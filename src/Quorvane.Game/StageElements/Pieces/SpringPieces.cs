using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// A spring: a coil between a solid base and a pad, which throws what comes onto it. The base is solid
/// ground on the world's static body (the spring has no body of its own); the throwing trigger, tagged
/// "Spring", is the whole piece above the base: its full width, from the base's top to the pad's top.
/// </summary>
internal static class SpringPieces
{
    public const string BaseName = "Base";
    public const string CoilName = "Coil";
    public const string PadName = "Pad";
    public const string LeftName = "TargetPointLeft";
    public const string RightName = "TargetPointRight";

    /// <summary>The base's and the pad's height, as a share of the piece's.</summary>
    public const float BaseShare = 0.22f;
    private const float PadShare = 0.16f;

    private const float CoilWidthShare = 0.72f;
    private const int CoilTurns = 4;
    private const float BackDepth = 0.02f;

    public static GameObject Spring(World world, Transform stage, PieceData piece)
    {
        var (width, height) = (piece.Size.X, piece.Size.Y);
        var baseHeight = height * BaseShare;
        var padHeight = height * PadShare;
        var coilHeight = height - baseHeight - padHeight;
        var foot = -height / 2f + baseHeight;

        var go = Place(world, stage, piece);
        go.Tag = Tags.Spring;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(width, height - baseHeight);
        trigger.Offset = new Vector2(0f, baseHeight / 2f);

        var stand = Detail(go, BaseName, Plate("spring base", Outlines.RoundedBox(new Vector2(width, baseHeight), 0.04f)), PieceMaterials.Iron,
            new Vector2(0f, foot - baseHeight / 2f));
        stand.Tag = Tags.Ground;
        stand.AddComponent<BoxCollider2D>().Size = new Vector2(width, baseHeight);

        var coil = Coil(go, width * CoilWidthShare, coilHeight, foot);
        var pad = Detail(go, PadName, Plate("spring pad", Outlines.RoundedBox(new Vector2(width * 0.92f, padHeight), 0.04f), z: -0.01f),
            PieceMaterials.SpringPad, new Vector2(0f, height / 2f - padHeight / 2f));
        var squash = coil.AddComponent<SquashAnimation>();
        squash.Top = pad.Transform;
        squash.Height = coilHeight;

        go.AddComponent<SpringPresenter>().Assemble(squash, Marker(go, LeftName, piece.Left!.Value), Marker(go, RightName, piece.Right!.Value));
        return go;
    }

    /// <summary>
    /// A coil seen from the side: its strokes run up across it, the front ones bright, the back ones dark
    /// behind them. The object's origin is the coil's foot, so that it squashes down onto the base.
    /// </summary>
    private static GameObject Coil(GameObject spring, float width, float height, float foot)
    {
        var rise = height / (2 * CoilTurns);
        var thickness = MathF.Min(0.07f, rise * 1.2f);
        var corners = Enumerable.Range(0, 2 * CoilTurns + 1)
            .Select(i => new Vector2(i % 2 == 0 ? -width / 2f : width / 2f, i * rise))
            .ToArray();
        var strokes = corners.Zip(corners.Skip(1), (a, b) => Outlines.Stroke(a, b, thickness)).ToArray();
        var front = strokes.Where((_, i) => i % 2 == 0).Aggregate(new PlateMeshBuilder(), (mesh, s) => mesh.Plate(s, Bevel / 4f));
        var back = strokes.Where((_, i) => i % 2 == 1).Aggregate(new PlateMeshBuilder(), (mesh, s) => mesh.Plate(s, 0f, BackDepth));
        var coil = Detail(spring, CoilName, front.Build("spring coil"), PieceMaterials.Blade, new Vector2(0f, foot));
        Detail(coil, "CoilBack", back.Build("spring coil back"), PieceMaterials.Iron);
        return coil;
    }

    /// <summary>An empty object at a point of the stage.</summary>
    private static Transform Marker(GameObject spring, string name, Vector2 at)
    {
        var marker = spring.World.CreateObject(name, spring.Transform);
        marker.Transform.Position = new Vector3(at, 0f);
        return marker.Transform;
    }
}
