/*
 * Builds the loose bodies of a stage: rocks, weights, logs and tires. The public builders have the
 * PieceBuilder signature and are registered in PieceCatalog; they work out a mesh and a collider
 * from the piece's size and hand both to Body, which assembles the object. Sizes shape only the
 * geometry, while mass is a constant per kind, so a larger rock weighs the same as a small one.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Loose solid bodies tagged "Rigid".</summary>
internal static class LoosePieces
{
    public const float RockMass = 2f;
    public const float WeightMass = 6f;
    public const float LogMass = 1.5f;
    public const float TireMass = 1f;

    /// <summary>How far each corner of a rock lies out, as a share of its ellipse.</summary>
    public static readonly float[] RockRadii = [1f, 0.84f, 0.96f, 0.78f, 0.93f, 0.86f, 1f, 0.8f, 0.9f];

    /// <summary>
    /// Inner radius as a share of the outer: a tire of radius 0.5 has a hole of radius 0.275.
    /// </summary>
    public const float TireHole = 0.55f;
    public const int TireSegments = 32;

    public static GameObject Rock(World world, Transform stage, PieceData piece)
    {
        // Mesh and collider share this outline, so the rock touches exactly where it is drawn.
        var outline = Outlines.Lumpy(piece.Size, RockRadii);
        return Body(world, stage, piece, Plate("rock", outline), PieceMaterials.Stone, RockMass, go => Polygon(go, [outline]));
    }

    /// <summary>An iron block, wider at the bottom.</summary>
    public static GameObject Weight(World world, Transform stage, PieceData piece)
    {
        var h = piece.Size / 2f;
        // Counter-clockwise from the lower left; a width of 1 gives a base of 1 and a top of 0.65.
        Vector2[] outline = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X * 0.65f, h.Y), new(-h.X * 0.65f, h.Y)];
        return Body(world, stage, piece, Plate("weight", outline), PieceMaterials.Iron, WeightMass, go => Polygon(go, [outline]));
    }

    /// <summary>A rounded log with its cut end showing on the right.</summary>
    public static GameObject Log(World world, Transform stage, PieceData piece)
    {
        var size = piece.Size;
        var go = Body(world, stage, piece, Plate("log", Outlines.RoundedBox(size, size.Y / 2f)), PieceMaterials.Wood, LogMass,
            go => go.AddComponent<BoxCollider2D>().Size = size);
        // Centre of the right-hand rounding: a 2 by 0.4 log has it at x = 0.8.
        var end = new Vector2(size.X / 2f - size.Y / 2f, 0f);
        Detail(go, "LogEnd", Plate("log end", Outlines.Circle(end, size.Y * 0.38f, 20), z: -0.01f), PieceMaterials.WoodEnd);
        return go;
    }

    public static GameObject Tire(World world, Transform stage, PieceData piece)
    {
        var radius = piece.Size.X / 2f;
        // The collider is a full disc, so the hole is only visual and nothing can pass through it.
        return Body(world, stage, piece, Ring("tire", radius), PieceMaterials.Rubber, TireMass,
            go => go.AddComponent<CircleCollider2D>().Radius = radius);
    }

    public static Mesh Ring(string name, float radius) =>
        new PlateMeshBuilder().Ring(Vector2.Zero, radius, radius * TireHole, Bevel, TireSegments).Build(name);

    private static GameObject Body(World world, Transform stage, PieceData piece, Mesh mesh, Material material, float mass, Action<GameObject> addCollider)
    {
        var go = Place(world, stage, piece);
        Look(go, mesh, material);
        addCollider(go);
        Loose(go, Tags.Rigid, mass);
        return go;
    }
}
