using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Weather;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>The wind zone: an area that blows towards its local left, and the streaks that show it.</summary>
internal static class WindPieces
{
    public const string AreaName = "WindArea";

    // Deep enough to hold the plane the bodies move in (z = 0).
    private const float AreaDepth = 1f;

    private static readonly Material AreaMaterial = new("WindAreaMaterial", Rgba.FromHex("#81d4fa55"), Shading.Unlit);

    public static GameObject Wind(World world, Transform stage, PieceData piece)
    {
        var go = Place(world, stage, piece);
        var area = world.CreateObject(AreaName, go.Transform);
        Look(area, InsideOut(MeshPrimitives.Box(new Vector3(piece.Size, AreaDepth))), AreaMaterial);
        var presenter = go.AddComponent<WindPresenter>();
        presenter.WindArea = area;
        presenter.Streaks = world.CreateObject("WindStreaks", go.Transform).AddComponent<WindStreaks>();
        return go;
    }

    /// <summary>The box seen from inside: only its far wall faces the camera, so it tints what is in it instead of hiding it.</summary>
    private static Mesh InsideOut(Mesh box)
    {
        var normals = new Vector3[box.VertexCount];
        for (var i = 0; i < normals.Length; i++)
            normals[i] = -box.Normals[i];
        var indices = box.Indices.ToArray();
        Array.Reverse(indices);
        return Mesh.Create("wind area", box.Vertices.ToArray(), normals, indices);
    }
}
