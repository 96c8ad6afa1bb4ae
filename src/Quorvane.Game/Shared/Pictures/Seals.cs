using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Game.Shared.Pictures.Shapes;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>White seals behind captions, made once and tinted by the images that show them.</summary>
public static class Seals
{
    public const int Size = 256;
    private const int Rays = 14;

    private static readonly Lazy<Texture2D> _clear = new(() => PicturePainter.Square("ClearSeal", Size, ClearShape));

    /// <summary>A round seal with pointed rays all around, as on a prize.</summary>
    public static Texture2D Clear => _clear.Value;

    private static float ClearShape(Vector2 p)
    {
        var shape = Circle(p, Vector2.Zero, 0.7f);
        const float half = 180f / Rays;
        for (var i = 0; i < Rays; i++)
        {
            var angle = i * 2f * half;
            shape = MathF.Min(shape, Triangle(p, OnCircle(angle - half, 0.66f), OnCircle(angle, 0.97f), OnCircle(angle + half, 0.66f)));
        }

        return shape;
    }
}
