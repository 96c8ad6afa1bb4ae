using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Pieces that guide drawing: no-drawing areas and the dotted hint path.</summary>
internal static class MarkerPieces
{
    // In front of everything else, so that the translucent area tints what lies under it.
    private const float UndrawableDepth = -0.5f;

    public static GameObject UndrawableArea(World world, Transform stage, PieceData piece)
    {
        var go = Place(world, stage, piece);
        go.Layer = Layers.UndrawableArea;
        Look(go, new PlateMeshBuilder().Plate(Outlines.Box(piece.Size), 0f, UndrawableDepth).Build("undrawable area"), PieceMaterials.Undrawable);
        go.AddComponent<BoxCollider2D>().Size = piece.Size;
        return go;
    }

    /// <summary>The hint path through the piece's points, which are relative to its position.</summary>
    public static GameObject HelpingLine(World world, Transform stage, PieceData piece)
    {
        var go = Place(world, stage, piece);
        var corners = piece.Points!.Select((p, i) =>
        {
            var corner = world.CreateObject($"RoutePoint{i}", go.Transform);
            corner.Transform.LocalPosition = new Vector3(p, 0f);
            return corner.Transform;
        }).ToArray();
        var presenter = go.AddComponent<HelpingLinePresenter>();
        presenter.RoutePoints = corners;
        presenter.HelpingLineDot = LineTemplates.HintDot();
        return go;
    }
}
