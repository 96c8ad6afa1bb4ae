using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>
/// Bricks in rows, every other row shifted by <see cref="Shift"/> of a brick, each a shade between
/// <see cref="Dark"/> and <see cref="Light"/> with a lit top and a shaded bottom; with a shift of 0 they
/// are panels. Sizes are pixels; a tiling picture must hold whole bricks and an even number of rows.
/// </summary>
internal sealed record Bricks(float Width, float Height, float Mortar, Rgba Light, Rgba Dark, Rgba MortarColor, int Salt)
{
    public float Shift { get; init; } = 0.5f;

    /// <summary>How much the fine grain changes the brightness.</summary>
    public float Grain { get; init; } = 0.12f;

    /// <summary>Bricks a tiling picture holds across and up; 0 for a picture that does not tile.</summary>
    public (int Across, int Up) Tiling { get; init; }

    public Rgba ColorAt(Vector2 p)
    {
        var row = (int)MathF.Floor(p.Y / Height);
        var x = p.X + (Odd(row) ? Shift * Width : 0f);
        var column = (int)MathF.Floor(x / Width);
        var local = new Vector2(x - column * Width, p.Y - row * Height);
        var inside = MathF.Min(MathF.Min(local.X, Width - local.X), MathF.Min(local.Y, Height - local.Y)) - Mortar / 2f;
        var id = Wrap(column, Tiling.Across) * 7349 + Wrap(row, Tiling.Up) * 31;
        var tone = Noise.Hash(id, Salt);
        var brick = Mix(Dark, Light, tone);
        var periodCells = Tiling.Across > 0 ? (int)(Tiling.Across * Width / 4f) : 0;
        var grain = 1f + Grain * (Noise.Cloudy(p, 4f, Salt, periodCells) - 0.5f) * 2f;
        var lift = 1f + 0.16f * (local.Y / Height - 0.5f) + (inside < 3f ? (local.Y > Height / 2f ? 0.1f : -0.12f) : 0f);
        var lit = brick.Scaled(grain * lift);
        return Mix(MortarColor.Scaled(grain), lit, Math.Clamp(inside + 0.5f, 0f, 1f));
    }

    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    private static bool Odd(int v) => (v & 1) == 1;

    private static int Wrap(int v, int n) => n > 0 ? ((v % n) + n) % n : v;
}
