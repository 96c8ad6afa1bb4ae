using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// Bodies tagged "Spike". Icicles are bodies like the rest: they hang because the stage keeps every body
/// frozen until the simulation starts.
/// </summary>
internal static class SpikePieces
{
    public const float SpikeRockMass = 2f;
    public const float TireBladeMass = 1.5f;
    public const float IciclesMass = 1f;
    public const int TireBladeCount = 8;

    /// <summary>Lengths of the icicles along a row, as a share of the piece's height, repeated.</summary>
    private static readonly float[] _icicleLengths = [1f, 0.62f, 0.85f, 0.5f, 0.95f, 0.7f];
    private const float IcicleWidth = 0.3f;

    /// <summary>The most icicles in a row; a wider row gets wider icicles.</summary>
    public const int MaxIcicles = 16;
    private const float IceShelf = 0.12f;

    /// <summary>A rock with a spike on every side; the spikes reach the piece's size.</summary>
    public static GameObject SpikeRock(World world, Transform stage, PieceData piece)
    {
        var spikeLength = MathF.Min(piece.Size.X, piece.Size.Y) * 0.18f;
        var rock = Outlines.Lumpy(piece.Size - new Vector2(spikeLength * 2f), LoosePieces.RockRadii);
        var spikes = rock.Select((a, i) => Outlines.Spike(a, rock[(i + 1) % rock.Length], spikeLength)).ToArray();
        var go = Place(world, stage, piece);
        Look(go, Plate("spike rock", rock), PieceMaterials.Stone);
        Detail(go, "Spikes", Plates("spikes", spikes, z: 0.01f), PieceMaterials.Blade);
        Polygon(go, [rock, .. spikes]);
        Loose(go, Tags.Spike, SpikeRockMass);
        return go;
    }

    /// <summary>A tire with blades standing out of its tread.</summary>
    public static GameObject TireBlade(World world, Transform stage, PieceData piece)
    {
        var outer = piece.Size.X / 2f;
        var tire = outer * 0.72f;
        var rim = Outlines.Circle(Vector2.Zero, tire * 0.98f, TireBladeCount * 2);
        var blades = Enumerable.Range(0, TireBladeCount)
            .Select(i => Outlines.Spike(rim[i * 2], rim[i * 2 + 1], outer - tire))
            .ToArray();
        var go = Place(world, stage, piece);
        Look(go, LoosePieces.Ring("tire blade", tire), PieceMaterials.Rubber);
        Detail(go, "Blades", Plates("blades", blades, z: 0.01f), PieceMaterials.Blade);
        go.AddComponent<CircleCollider2D>().Radius = tire;
        Polygon(go, blades);
        Loose(go, Tags.Spike, TireBladeMass);
        return go;
    }

    public static GameObject Icicles(World world, Transform stage, PieceData piece) => IcicleRow(world, stage, piece, PieceMaterials.Ice);

    public static GameObject BrownIcicles(World world, Transform stage, PieceData piece) => IcicleRow(world, stage, piece, PieceMaterials.BrownIce);

    /// <summary>How many icicles hang from a row <paramref name="width"/> wide: one per 0.3, from 2 to <see cref="MaxIcicles"/>.</summary>
    public static int IcicleCount(float width) => (int)Math.Clamp(MathF.Round(width / IcicleWidth), 2f, MaxIcicles);

    /// <summary>A shelf of ice along the top with icicles of different lengths hanging from it.</summary>
    private static GameObject IcicleRow(World world, Transform stage, PieceData piece, Material material)
    {
        var h = piece.Size / 2f;
        var shelf = piece.Size.Y * IceShelf;
        var count = IcicleCount(piece.Size.X);
        var width = piece.Size.X / count;
        var hanging = piece.Size.Y - shelf;
        var icicles = Enumerable.Range(0, count).Select(i =>
        {
            var left = -h.X + i * width;
            var top = h.Y - shelf / 2f;
            return (IReadOnlyList<Vector2>)[new(left + width, top), new(left, top), new(left + width / 2f, h.Y - shelf - hanging * _icicleLengths[i % _icicleLengths.Length])];
        });
        IReadOnlyList<Vector2> shelfOutline = [new(-h.X, h.Y - shelf), new(h.X, h.Y - shelf), new(h.X, h.Y), new(-h.X, h.Y)];
        IReadOnlyList<IReadOnlyList<Vector2>> outlines = [shelfOutline, .. icicles];
        var go = Place(world, stage, piece);
        Look(go, Plates(piece.Kind.ToString(), outlines), material);
        Polygon(go, outlines);
        Loose(go, Tags.Spike, IciclesMass);
        return go;
    }
}
