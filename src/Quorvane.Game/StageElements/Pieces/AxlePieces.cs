using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Bodies held on a fixed axle: seesaws, a pinned bar and a water wheel.</summary>
internal static class AxlePieces
{
    public const string PlankName = "Plank";
    public const string PivotName = "Pivot";
    public const string BarName = "Bar";
    public const float PlankMass = 2f;
    public const float BarMass = 1f;
    public const float WheelMass = 3f;
    public const int WheelPaddles = 8;

    // Friction in the axle: without it a struck wheel or plank turns for ever, and a body that only turns
    // about its centre never stops the clear judgement, which reads the speed of its centre.
    public const float AxleDrag = 1.5f;

    // A hanging bar swings as a pendulum, which the drag of a balanced axle damps too slowly.
    public const float PinDrag = 4f;

    private const float PivotHeight = 0.5f;

    // Room between the plank and the pivot's tip, so that the plank turns without rubbing on it.
    private const float PivotGap = 0.05f;
    private const float BoltRadius = 0.07f;

    /// <summary>A plank on a pivot at its centre, free to tip either way.</summary>
    public static GameObject Seesaw(World world, Transform stage, PieceData piece) => PlankOnPivot(world, stage, piece, turns: true);

    /// <summary>A plank on a pivot that holds it level.</summary>
    public static GameObject FixedSeesaw(World world, Transform stage, PieceData piece) => PlankOnPivot(world, stage, piece, turns: false);

    /// <summary>A bar hanging from an axle at its upper end; the piece's position is the axle.</summary>
    public static GameObject Pin(World world, Transform stage, PieceData piece)
    {
        var go = Place(world, stage, piece);
        var reach = (piece.Size.Y - piece.Size.X) / 2f;
        var bar = world.CreateObject(BarName, go.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, -reach, 0f);
        Look(bar, Plate("bar", Outlines.RoundedBox(piece.Size, piece.Size.X / 2f)), PieceMaterials.Wood);
        bar.AddComponent<BoxCollider2D>().Size = piece.Size;
        Loose(bar, Tags.Rigid, BarMass).AngularDrag = PinDrag;
        bar.AddComponent<HingeJoint2D>().Anchor = new Vector2(0f, reach);
        Bolt(go, Vector2.Zero);
        return go;
    }

    /// <summary>A paddle wheel turning about its centre; the width is its diameter.</summary>
    public static GameObject WaterWheel(World world, Transform stage, PieceData piece)
    {
        var radius = piece.Size.X / 2f;
        var rim = radius * 0.75f;
        var paddles = Enumerable.Range(0, WheelPaddles)
            .Select(i => Turned(Outlines.Box(new Vector2(radius - rim * 0.8f, radius * 0.16f)), new Vector2((radius + rim * 0.8f) / 2f, 0f), i * 360f / WheelPaddles))
            .ToArray();
        var spokes = Enumerable.Range(0, WheelPaddles / 2)
            .Select(i => Turned(Outlines.Box(new Vector2(rim * 2f * 0.92f, radius * 0.08f)), Vector2.Zero, i * 360f / WheelPaddles))
            .ToArray();
        var go = Place(world, stage, piece);
        var mesh = new PlateMeshBuilder().Ring(Vector2.Zero, rim, rim * 0.82f, Bevel / 2f, LoosePieces.TireSegments);
        foreach (var part in spokes.Concat(paddles))
            mesh.Plate(part, Bevel / 2f);
        Look(go, mesh.Build("water wheel"), PieceMaterials.Wood);
        go.AddComponent<CircleCollider2D>().Radius = rim;
        Polygon(go, paddles);
        Loose(go, Tags.Rigid, WheelMass).AngularDrag = AxleDrag;
        go.AddComponent<HingeJoint2D>();
        Bolt(go, Vector2.Zero);
        return go;
    }

    private static GameObject PlankOnPivot(World world, Transform stage, PieceData piece, bool turns)
    {
        var go = Place(world, stage, piece);
        // The pivot stands upright under a tilted plank: its tip meets the plank's underside below the axle.
        var pivot = world.CreateObject(PivotName, go.Transform);
        pivot.Transform.RotationZDegrees = 0f;
        pivot.Tag = Tags.Ground;
        var tip = -piece.Size.Y / 2f / MathF.Max(MathF.Abs(MathF.Cos(piece.Rotation * MathF.PI / 180f)), 0.5f) - PivotGap;
        var pivotWidth = MathF.Min(0.6f, piece.Size.X * 0.3f);
        Vector2[] outline = [new(-pivotWidth / 2f, tip - PivotHeight), new(pivotWidth / 2f, tip - PivotHeight), new(0f, tip)];
        Look(pivot, Plate("pivot", outline), PieceMaterials.Iron);
        Polygon(pivot, [outline]);
        // The plank turns on the pivot's own body, so that it rests on the ground and other pieces but
        // never catches on the tip of its pivot right under the axle; the hinge's limits stop it where it
        // would meet the pivot instead.
        var stand = pivot.AddComponent<Rigidbody2D>();
        stand.BodyType = RigidbodyType2D.Static;

        var plank = world.CreateObject(PlankName, go.Transform);
        Look(plank, Plate("plank", Outlines.RoundedBox(piece.Size, 0.05f)), PieceMaterials.Wood);
        plank.AddComponent<BoxCollider2D>().Size = piece.Size;
        var body = Loose(plank, Tags.Rigid, PlankMass);
        body.FreezeRotation = !turns;
        body.AngularDrag = AxleDrag;
        var hinge = plank.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = stand;
        hinge.Limits = PlankStops.Around(piece.Size, piece.Rotation, outline);
        Bolt(plank, Vector2.Zero);
        return go;
    }

    private static void Bolt(GameObject on, Vector2 at) =>
        Detail(on, "Bolt", Plate("bolt", Outlines.Circle(at, BoltRadius, 12), z: -0.02f), PieceMaterials.Iron);

    private static Vector2[] Turned(Vector2[] outline, Vector2 offset, float degrees)
    {
        var turn = Matrix3x2.CreateTranslation(offset) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return outline.Select(p => Vector2.Transform(p, turn)).ToArray();
    }
}
