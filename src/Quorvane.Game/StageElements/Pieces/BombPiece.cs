/*
 * Builds a bomb as one loose round body with its looks hung on it. The ball's object carries the
 * circle collider, the body tagged as a bomb and the presenter, while the shine, cap, fuse and
 * spark are details placed in its local space. Half the piece's width sets the scale of the ball
 * and its details, so they grow together and the piece's height is not read.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>A round bomb, its width the ball's diameter, with a lit fuse standing out of a cap on top.</summary>
internal static class BombPiece
{
    public const float BombMass = 1f;

    private static readonly Material Shell = new("BombMaterial", Rgba.FromHex("#2b2e36")) { Glossiness = 0.8f };
    private static readonly Material Shine = new("BombShineMaterial", Rgba.FromHex("#ffffff40"), Shading.Unlit);
    private static readonly Material Fuse = new("BombFuseMaterial", Rgba.FromHex("#c9a46a"));
    private static readonly Material Flame = new("BombSparkMaterial", Rgba.FromHex("#ff8f00"), Shading.Unlit);
    private static readonly Material Glow = new("BombSparkGlowMaterial", Rgba.FromHex("#ffe082"), Shading.Unlit);

    /// <summary>How far each point of the spark's star lies out: long rays between short ones.</summary>
    private static readonly float[] _sparkRays = [1f, 0.42f, 0.8f, 0.42f, 1f, 0.42f, 0.85f, 0.42f, 0.95f, 0.42f];

    public static GameObject Bomb(World world, Transform stage, PieceData piece)
    {
        var r = piece.Size.X / 2f;
        var go = Place(world, stage, piece);
        Look(go, Plate("bomb", Outlines.Circle(Vector2.Zero, r, 28)), Shell);
        // The collider follows the ball's outline alone; the fuse's tip, at 1.66 r above the
        // centre, lies well outside it.
        go.AddComponent<CircleCollider2D>().Radius = r;
        Loose(go, Tags.Bomb, BombMass);
        go.AddComponent<BombPresenter>();

        Detail(go, "Shine", new PlateMeshBuilder().Plate(Outlines.Lumpy(new Vector2(r * 0.5f, r * 0.32f), Enumerable.Repeat(1f, 16).ToArray()), 0f, -0.01f).Build("bomb shine"),
            Shine, new Vector2(-r * 0.38f, r * 0.42f));
        // The cap is 0.3 r high and centred at 0.97 r, so its top is at 0.97 r + 0.15 r = 1.12 r.
        // Moving or resizing the cap means changing this too, or the fuse no longer starts on it.
        var capTop = r * 1.12f;
        Detail(go, "Cap", Plate("bomb cap", Outlines.RoundedBox(new Vector2(r * 0.5f, r * 0.3f), r * 0.06f), z: -0.01f), PieceMaterials.Iron, new Vector2(0f, r * 0.97f));
        Vector2[] fuse = [new(0f, capTop), new(r * 0.06f, capTop + r * 0.26f), new(r * 0.22f, capTop + r * 0.46f), new(r * 0.46f, capTop + r * 0.54f)];
        Detail(go, "Fuse", Strip(fuse, r * 0.09f), Fuse);
        // Placed at the fuse's last point, so a reshaped fuse takes the spark along; the glow
        // follows as the spark's child.
        var spark = Detail(go, "Spark", Plate("bomb spark", Outlines.Lumpy(new Vector2(r * 0.95f), _sparkRays), z: -0.03f), Flame, fuse[^1]);
        Detail(spark, "Glow", Plate("bomb spark glow", Outlines.Lumpy(new Vector2(r * 0.45f), _sparkRays), z: -0.04f), Glow);
        return go;
    }

    /// <summary>A band of <paramref name="width"/> along a path, one quad a segment.</summary>
    private static Mesh Strip(IReadOnlyList<Vector2> path, float width)
    {
        var mesh = new PlateMeshBuilder();
        // Four points give three quads; a path of fewer than two points gives none.
        for (var i = 0; i + 1 < path.Count; i++)
        {
            // Each segment is offset by its own normal, so at a bend neighbouring quads share the
            // path's point but not their corners.
            var side = Outlines.OutwardNormal(path[i], path[i + 1]) * (width / 2f);
            mesh.Quad(path[i] - side, path[i + 1] - side, path[i + 1] + side, path[i] + side, z: -0.02f);
        }

        return mesh.Build("bomb fuse");
    }
}
