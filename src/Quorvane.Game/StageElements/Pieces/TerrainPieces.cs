using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Themes;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Solid terrain: static colliders on layer 0 tagged "Ground", with a top edge, both painted by the stage's theme.</summary>
internal static class TerrainPieces
{
    public const string TopEdgeName = "TopEdge";
    private const float TopEdgeThickness = 0.12f;
    private const int CircleSegments = 48;

    // How far inside a corner the band's border may reach, in band thicknesses.
    private const float MaxMitre = 3f;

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
        Look(go, Plate(piece.Kind.ToString(), outline), PieceMaterials.Terrain);
        go.AddComponent<StageSkinPresenter>();
        Detail(go, TopEdgeName, TopEdge(outline, piece.Rotation), PieceMaterials.TerrainTop).AddComponent<StageTopEdgePresenter>();
        return go;
    }

    /// <summary>A band just inside the edges that face up once the piece is turned, in front of the plate.</summary>
    private static Mesh TopEdge(Vector2[] outline, float rotation)
    {
        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        var loop = Outlines.CounterClockwise(outline);
        var n = loop.Count;
        var isTop = Enumerable.Range(0, n)
            .Select(i => Vector2.TransformNormal(Outlines.OutwardNormal(loop[i], loop[(i + 1) % n]), turn).Y >= TopFacing)
            .ToArray();
        var mesh = new PlateMeshBuilder();
        for (var i = 0; i < n; i++)
        {
            if (!isTop[i])
                continue;
            var (a, b) = (loop[i], loop[(i + 1) % n]);
            mesh.Quad(a, b, Inner(loop, isTop, (i + 1) % n), Inner(loop, isTop, i), z: -0.01f);
        }

        return mesh.Build(TopEdgeName);
    }

    /// <summary>
    /// Where the band's inner border passes corner <paramref name="v"/>: where the inner borders of its two
    /// edges meet, or where a top edge's border meets the side it ends on, so that the band does not stick
    /// out. Nearly straight corners would put that point far away; there the band just ends square.
    /// </summary>
    private static Vector2 Inner(IReadOnlyList<Vector2> loop, bool[] isTop, int v)
    {
        var n = loop.Count;
        var (before, after) = ((v + n - 1) % n, (v + 1) % n);
        var (p, q, r) = (loop[before], loop[v], loop[after]);
        var depthBefore = isTop[before] ? TopEdgeThickness : 0f;
        var depthAfter = isTop[v] ? TopEdgeThickness : 0f;
        var lineBefore = p - Outlines.OutwardNormal(p, q) * depthBefore;
        var lineAfter = q - Outlines.OutwardNormal(q, r) * depthAfter;
        var (d1, d2) = (q - p, r - q);
        var square = q - (isTop[before] ? Outlines.OutwardNormal(p, q) : Outlines.OutwardNormal(q, r)) * TopEdgeThickness;
        var cross = d1.X * d2.Y - d1.Y * d2.X;
        if (MathF.Abs(cross) < 1e-6f * d1.Length() * d2.Length())
            return square;
        var diff = lineAfter - lineBefore;
        var meet = lineBefore + d1 * ((diff.X * d2.Y - diff.Y * d2.X) / cross);
        return Vector2.Distance(meet, q) <= MaxMitre * TopEdgeThickness ? meet : square;
    }
}
