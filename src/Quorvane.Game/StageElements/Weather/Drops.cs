using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// The bodies clouds and fountains let fall. They lie on the layer ray casts ignore, so that a finger drawing
/// through the rain is never blocked by a drop, and drops on that layer pass through each other.
/// </summary>
public static class Drops
{
    public const string RaindropsName = Tags.Raindrops;

    /// <summary>A raindrop is light and soon falls at its steady speed (9.8 / 1.5, about 6.5 units a second), so a burst reads as rain.</summary>
    public const float RaindropRadius = 0.045f;
    public const float RaindropMass = 0.05f;
    public const float RaindropDrag = 1.5f;

    /// <summary>A fountain drop weighs 1, so that the fountain's push (3 to 6 up) is its speed; it flies without drag.</summary>
    public const float FountainDropMass = 1f;

    /// <summary>A spike ball is a small iron ball, heavier than a raindrop, and as short-lived.</summary>
    public const float SpikeBallRadius = 0.08f;
    public const float SpikeBallMass = 0.3f;
    private const int SpikeBallSpikes = 8;

    public static readonly Material Water = new("RaindropMaterial", Rgba.FromHex("#4fa8e8"), Shading.Unlit);
    public static readonly Material SpikeBallMaterial = new("SpikeBallMaterial", Rgba.FromHex("#3d4148")) { Glossiness = 0.8f };

    /// <summary>What a rain cloud lets fall.</summary>
    public static Template Raindrop() => WaterDrop(RaindropMass, RaindropDrag);

    /// <summary>What a fountain sprays: the same water, thrown instead of dropped.</summary>
    public static Template FountainDrop() => WaterDrop(FountainDropMass, 0f);

    /// <summary>What a spike cloud lets fall: a small iron ball with spikes all round.</summary>
    public static Template SpikeBall()
    {
        var core = Outlines.Circle(Vector2.Zero, SpikeBallRadius * 0.7f, SpikeBallSpikes * 2);
        var spikes = Enumerable.Range(0, SpikeBallSpikes)
            .Select(i => (IReadOnlyList<Vector2>)Outlines.Spike(core[i * 2], core[i * 2 + 1], SpikeBallRadius * 0.45f));
        var mesh = PieceBuilding.Plates("spike ball", [core, .. spikes]);
        return new Template(ObjectNames.SpikeBall, (world, parent) => Drop(world, parent, ObjectNames.SpikeBall, Tags.Spike, mesh, SpikeBallMaterial, SpikeBallRadius, SpikeBallMass));
    }

    private static Template WaterDrop(float mass, float drag)
    {
        var mesh = new PlateMeshBuilder().Plate(Teardrop(RaindropRadius), 0f).Build("raindrop");
        return new Template(RaindropsName, (world, parent) =>
        {
            var drop = Drop(world, parent, RaindropsName, Tags.Raindrops, mesh, Water, RaindropRadius, mass);
            drop.GetRequiredComponent<Rigidbody2D>().LinearDrag = drag;
            return drop;
        });
    }

    private static GameObject Drop(World world, Transform? parent, string name, string tag, Mesh mesh, Material material, float radius, float mass)
    {
        // Drops spawn close together and would knock each other away; the rule costs nothing once set.
        world.Physics.SetLayerCollision(Layers.IgnoreRaycast, Layers.IgnoreRaycast, false);
        var drop = world.CreateObject(name, parent);
        drop.Tag = tag;
        drop.Layer = Layers.IgnoreRaycast;
        PieceBuilding.Look(drop, mesh, material);
        drop.AddComponent<CircleCollider2D>().Radius = radius;
        drop.AddComponent<Rigidbody2D>().Mass = mass;
        drop.AddComponent<FallingDrop>();
        return drop;
    }

    /// <summary>A round drop drawn out to a point at the top: the point, then the round part from upper left to upper right.</summary>
    private static Vector2[] Teardrop(float radius) =>
        [new(0f, radius * 2.2f), .. Enumerable.Range(0, 9).Select(i => radius * Direction(150f + i * 30f))];

    private static Vector2 Direction(float degrees) => new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));
}
