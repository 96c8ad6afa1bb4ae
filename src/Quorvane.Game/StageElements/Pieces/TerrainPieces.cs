using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Solid terrain: static colliders on layer 0 tagged "Ground", with a coloured top edge.</summary>
internal static class TerrainPieces
{
    public const string TopEdgeName = "TopEdge";
    private const float TopEdgeThickness = 0.12f;
    private const int CircleSegments = 48;

    // An edge whose outward normal points at least this far up in the world counts as top.
    private const float TopFacing = 0.35f;

    public static GameObject Square(World world, Transform stage, PieceData piece)
    {
        var go = Terrain(world, stage, piece, Outlines.Box(piece.Size));
        go.AddComponent<BoxCollider2D>().Size = piece.Size;
        return go;
    }

    public static GameObject Circle(World world, Transform stage, PieceData piece)
    {
        var radius = piece.Size.X / 2f;
        var go = Terrain(world, stage, piece, Outlines.Circle(Vector2.Zero, radius, CircleSegments));
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    public static GameObject Triangle(World world, Transform stage, PieceData piece)
    {
        var outline = Outlines.Triangle(piece.Size);
        var go = Terrain(world, stage, piece, outline);
        Polygon(go, [outline]);
        return go;
    }

    private static GameObject Terrain(World world, Transform stage, PieceData piece, Vector2[] outline)
    {
        var go = Place(world, stage, piece);
        go.Tag = Tags.Ground;
        go.Layer = Layers.Default;
        go.AddComponent<StageSkinPresenter>().Renderer = Look(go, Plate(piece.Kind.ToString(), outline), PieceMaterials.Terrain);
        Detail(go, TopEdgeName, TopEdge(outline, piece.Rotation), PieceMaterials.TerrainTop);
        return go;
    }

    /// <summary>A band just inside the edges that face up once the piece is turned, in front of the plate.</summary>
    private static Engine.Rendering.Mesh TopEdge(Vector2[] outline, float rotation)
    {
        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        var mesh = new PlateMeshBuilder();
        var loop = Outlines.CounterClockwise(outline);
        for (var i = 0; i < loop.Count; i++)
        {
            var (a, b) = (loop[i], loop[(i + 1) % loop.Count]);
            var normal = Outlines.OutwardNormal(a, b);
            if (Vector2.TransformNormal(normal, turn).Y < TopFacing)
                continue;
            var inward = -normal * TopEdgeThickness;
            mesh.Quad(a, b, b + inward, a + inward, z: -0.01f);
        }

        return mesh.Build(TopEdgeName);
    }
}
