using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Weather;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>Water dangers: rain clouds, spike clouds and fountains, and water that splashes.</summary>
internal static class WeatherPieces
{
    public const float DefaultDriftSeconds = 3f;
    public const float DefaultRainInterval = 0.3f;

    // A cloud hides where its drops appear; the water tints what is in it; a splash shows in front of both.
    private const float CloudDepth = -0.1f;
    private const float WaterDepth = -0.3f;
    private const float WaterSurface = 0.06f;

    /// <summary>Puffs of a cloud: centre and radius as shares of its width and height.</summary>
    private static readonly (float X, float Y, float Radius)[] _puffs = [(-0.24f, 0f, 0.3f), (0.04f, 0.12f, 0.38f), (0.27f, -0.02f, 0.28f)];
    private const int CloudSpikes = 5;

    private static readonly Material CloudMaterial = new("RainCloudMaterial", Rgba.FromHex("#9ea7b3"));
    private static readonly Material SpikeCloudMaterial = new("SpikeCloudMaterial", Rgba.FromHex("#565d69"));
    private static readonly Material BasinMaterial = new("FountainStoneMaterial", Rgba.FromHex("#c9c2b5"));
    private static readonly Material WaterMaterial = new("WaterMaterial", Rgba.FromHex("#2f8fd880"), Shading.Unlit);
    private static readonly Material WaterTopMaterial = new("WaterSurfaceMaterial", Rgba.FromHex("#b3e5fcb0"), Shading.Unlit);

    public static GameObject Cloud(World world, Transform stage, PieceData piece) =>
        RainCloud(world, stage, piece, CloudMaterial, Drops.Raindrop());

    /// <summary>A dark cloud with spikes under it that lets spike balls fall instead of rain.</summary>
    public static GameObject SpikeCloud(World world, Transform stage, PieceData piece)
    {
        var go = RainCloud(world, stage, piece, SpikeCloudMaterial, Drops.SpikeBall());
        var (w, h) = (piece.Size.X, piece.Size.Y);
        var width = w * 0.7f / CloudSpikes;
        // Behind the cloud, their bases hidden by it.
        var spikes = Enumerable.Range(0, CloudSpikes).Select(i =>
        {
            var left = -w * 0.35f + i * width;
            return (IReadOnlyList<Vector2>)Outlines.Spike(new(left, -h * 0.45f), new(left + width, -h * 0.45f), h * 0.3f);
        });
        Detail(go, "Spikes", Plates("cloud spikes", spikes, z: CloudDepth + 0.01f), PieceMaterials.Blade);
        return go;
    }

    /// <summary>
    /// A fountain whose spout's mouth is the piece's position: a stone basin as wide and tall as the piece's
    /// size stands under it on a short column. Static, tagged "Ground": the character may stand on it.
    /// </summary>
    public static GameObject Fountain(World world, Transform stage, PieceData piece)
    {
        var (w, h) = (piece.Size.X, piece.Size.Y);
        Vector2[] bowl = [new(-w * 0.3f, -h), new(w * 0.3f, -h), new(w * 0.5f, -h * 0.45f), new(-w * 0.5f, -h * 0.45f)];
        var column = Outlines.Box(new Vector2(MathF.Min(0.14f, w * 0.2f), h * 0.45f)).Select(p => p + new Vector2(0f, -h * 0.225f)).ToArray();
        var go = Place(world, stage, piece);
        go.Tag = Tags.Ground;
        Look(go, Plates("fountain", [bowl, column]), BasinMaterial);
        Polygon(go, [bowl, column]);
        var spray = WaterEffects.AddSpray(go, new Vector3(0f, FountainPresenter.SpoutHeight, CloudDepth));
        go.AddComponent<FountainPresenter>().Configure(Drops.FountainDrop(), spray);
        return go;
    }

    /// <summary>A translucent body of water with a light surface line; its box is a trigger that splashes.</summary>
    public static GameObject Water(World world, Transform stage, PieceData piece)
    {
        var h = piece.Size / 2f;
        var go = Place(world, stage, piece);
        Look(go, new PlateMeshBuilder().Plate(Outlines.Box(piece.Size), 0f, WaterDepth).Build("water"), WaterMaterial);
        var surface = new PlateMeshBuilder().Quad(new(-h.X, h.Y - WaterSurface), new(h.X, h.Y - WaterSurface), new(h.X, h.Y), new(-h.X, h.Y), WaterDepth - 0.01f);
        Detail(go, "Surface", surface.Build("water surface"), WaterTopMaterial);
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = piece.Size;
        area.IsTrigger = true;
        go.AddComponent<WaterSurfacePresenter>().Configure(WaterEffects.SplashDrop());
        return go;
    }

    private static GameObject RainCloud(World world, Transform stage, PieceData piece, Material material, Template drop)
    {
        var go = Place(world, stage, piece);
        Look(go, CloudMesh(piece.Size), material);
        go.AddComponent<CloudPresenter>().Configure(
            drop,
            new Vector3(piece.From ?? piece.Position, 0f),
            new Vector3(piece.To ?? piece.Position, 0f),
            piece.Duration ?? DefaultDriftSeconds,
            piece.Interval ?? DefaultRainInterval);
        return go;
    }

    /// <summary>A flat-bottomed body with round puffs on it, each a little in front of the one before.</summary>
    private static Mesh CloudMesh(Vector2 size)
    {
        var mesh = new PlateMeshBuilder().Plate(Outlines.RoundedBox(new Vector2(size.X, size.Y * 0.5f), size.Y * 0.25f).Select(p => p - new Vector2(0f, size.Y * 0.25f)).ToArray(), Bevel, CloudDepth);
        for (var i = 0; i < _puffs.Length; i++)
        {
            var (x, y, r) = _puffs[i];
            mesh.Plate(Outlines.Circle(new Vector2(x * size.X, y * size.Y), r * size.Y, 24), Bevel, CloudDepth - 0.002f * (i + 1));
        }

        return mesh.Build("cloud");
    }
}
