using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>The seamless tiles the solid pieces are painted with, <see cref="Size"/> pixels square.</summary>
internal static class StageTiles
{
    public const int Size = 256;

    /// <summary>Bricks, blocks or panels; the pattern's sizes must divide the tile.</summary>
    public static Action<Painting> Of(Bricks bricks) =>
        p => Scenery.Wall(p, bricks with { Tiling = ((int)(Size / bricks.Width), (int)(Size / bricks.Height)) });

    /// <summary>Earth or sand: mottled ground with scattered stones.</summary>
    public static Action<Painting> Earth(Rgba light, Rgba dark, Rgba stone, int stones, int salt) => p =>
    {
        p.Over(q => Bricks.Mix(dark, light, Noise.Cloudy(q, 32f, salt, Size / 32)));
        Speckle(p, 0.16f, salt);
        for (var i = 0; i < stones; i++)
        {
            var centre = new Vector2(Noise.Between(0f, Size, i, salt), Noise.Between(0f, Size, i, salt + 1));
            var half = new Vector2(Noise.Between(5f, 13f, i, salt + 2), Noise.Between(4f, 8f, i, salt + 3));
            var shade = Noise.Between(0.8f, 1.15f, i, salt + 4);
            p.Shape(dark.Scaled(0.7f), centre + new Vector2(1f, -2f), 16f, q => Shapes.RoundedBox(q, centre + new Vector2(1f, -2f), half, half.Y));
            p.Shape(stone.Scaled(shade), centre, 16f, q => Shapes.RoundedBox(q, centre, half, half.Y));
            p.Shape(stone.Scaled(shade * 1.25f), centre + new Vector2(-1f, 2f), 12f, q => Shapes.RoundedBox(q, centre + new Vector2(-1f, 2f), half * 0.5f, half.Y * 0.5f));
        }
    };

    /// <summary>Layered rock: bands that wave across the tile, in the colours given from the bottom up.</summary>
    public static Action<Painting> Strata(Rgba[] bands, int salt, Rgba? cracks = null) => p =>
    {
        var band = Size / (float)bands.Length;
        p.Over(q =>
        {
            var y = q.Y + 6f * MathF.Sin(q.X / Size * 6.283f * 2f + salt) + 4f * MathF.Sin(q.X / Size * 6.283f * 3f);
            var k = (int)MathF.Floor(y / band);
            return bands[((k % bands.Length) + bands.Length) % bands.Length];
        });
        Speckle(p, 0.22f, salt);
        if (cracks is not { } glow)
            return;
        p.Over(q =>
        {
            var n = Noise.Cloudy(q, 64f, salt + 5, Size / 64);
            var line = MathF.Abs(n - 0.5f);
            return glow with { A = Math.Clamp(1f - line / 0.025f, 0f, 1f) };
        });
    };

    /// <summary>Fine grain over the whole tile, repeating with it.</summary>
    private static void Speckle(Painting p, float strength, int salt) =>
        p.Shade(q => 1f + strength * (Noise.Cloudy(q, 8f, salt + 9, Size / 8) - 0.5f) * 2f);
}
