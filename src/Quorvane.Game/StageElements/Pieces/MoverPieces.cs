using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.StageElements.Movers;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// A loose piece given a route: a mover with its way-points, a foot sensor, and the weight its push carries
/// at a walking pace. It has no model to turn: its look is its collider, which a mirror would no longer match.
/// </summary>
internal static class MoverPieces
{
    /// <summary>
    /// What a piece with a route weighs, whatever its kind. Each frame its mover adds a push of 20 and keeps
    /// 0.85 of the velocity, so the speed tends to 20 / mass × 0.85 / 0.15: about 1.9 world units a second
    /// through the air, and 1.5 sliding on ground, which takes about 0.07 a frame back (friction 0.4).
    /// </summary>
    public const float Mass = 60f;

    /// <summary>How far the foot sensor reaches above and below the bottom of the piece as placed.</summary>
    public const float FootDepth = 0.1f;

    public const string FeetName = "Feet";

    /// <summary>Gives the built piece <paramref name="go"/> the mover of <paramref name="piece"/>'s route, and an owner that starts it.</summary>
    public static void Attach(World world, Transform stage, PieceData piece, GameObject go)
    {
        AddMover(world, stage, piece, go, piece.Flying ?? false);
        go.AddComponent<RoutePiecePresenter>();
    }

    /// <summary>
    /// The mover of <paramref name="piece"/>'s route on the built body <paramref name="go"/>, with its weight and
    /// its foot sensor, for an owner that starts it.
    /// </summary>
    public static FieldMoverPresenter AddMover(World world, Transform stage, PieceData piece, GameObject go, bool flying, Transform? model = null)
    {
        go.GetRequiredComponent<Rigidbody2D>().Mass = Mass;
        AddFeet(world, go, piece);
        var mover = go.AddComponent<FieldMoverPresenter>();
        mover.RoutePoints = WayPoints(world, stage, piece);
        mover.Flying = flying;
        mover.Model = model;
        return mover;
    }

    /// <summary>Empty objects at the way-points, beside the piece so that they stay where they were placed.</summary>
    private static Transform[] WayPoints(World world, Transform stage, PieceData piece)
    {
        var route = world.CreateObject($"{piece.Kind}Route", stage);
        return [.. piece.Route!.Select((point, i) =>
        {
            var wayPoint = world.CreateObject($"WayPoint{i + 1}", route.Transform);
            wayPoint.Transform.LocalPosition = new Vector3(point, 0f);
            return wayPoint.Transform;
        })];
    }

    /// <summary>
    /// A level trigger as wide as the piece at its bottom as placed; it sees every solid collider. Narrower, a
    /// piece held upright could rest on a corner beside it and never be pushed again.
    /// </summary>
    private static void AddFeet(World world, GameObject go, PieceData piece)
    {
        var (sin, cos) = MathF.SinCos(piece.Rotation * MathF.PI / 180f);
        var width = MathF.Abs(piece.Size.X * cos) + MathF.Abs(piece.Size.Y * sin);
        var height = MathF.Abs(piece.Size.X * sin) + MathF.Abs(piece.Size.Y * cos);
        var level = Quaternion.Inverse(go.Transform.LocalRotation);
        var feet = world.CreateObject(FeetName, go.Transform);
        feet.Transform.LocalRotation = level;
        feet.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, -height / 2f, 0f), level);
        var sensor = feet.AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector2(width, FootDepth * 2f);
    }
}
