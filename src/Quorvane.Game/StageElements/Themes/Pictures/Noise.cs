using System.Numerics;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>Repeatable pseudo-random numbers for the pictures: the same picture on every run.</summary>
internal static class Noise
{
    /// <summary>A number from 0 to 1 for <paramref name="i"/> and <paramref name="salt"/>.</summary>
    public static float Hash(int i, int salt = 0)
    {
        var h = (uint)i * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>A number from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public static float Between(float low, float high, int i, int salt = 0) => low + (high - low) * Hash(i, salt);

    /// <summary>Smooth value noise from 0 to 1 with cells of <paramref name="cell"/> pixels; repeats every <paramref name="period"/> cells when given.</summary>
    public static float Smooth(Vector2 p, float cell, int salt = 0, int period = 0)
    {
        var q = p / cell;
        var (x0, y0) = ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y));
        var (fx, fy) = (Fade(q.X - x0), Fade(q.Y - y0));
        float At(int x, int y) => Hash(Wrap(x, period) * 7919 + Wrap(y, period) * 104729, salt);
        var bottom = float.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var top = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return float.Lerp(bottom, top, fy);
    }

    /// <summary>Three octaves of <see cref="Smooth"/>, from 0 to 1.</summary>
    public static float Cloudy(Vector2 p, float cell, int salt = 0, int period = 0) =>
        (Smooth(p, cell, salt, period) * 4f + Smooth(p, cell / 2f, salt + 1, period * 2) * 2f + Smooth(p, cell / 4f, salt + 2, period * 4)) / 7f;

    private static int Wrap(int v, int period) => period > 0 ? ((v % period) + period) % period : v;

    private static float Fade(float t) => t * t * (3f - 2f * t);
}
