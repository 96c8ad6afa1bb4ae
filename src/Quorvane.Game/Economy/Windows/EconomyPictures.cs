/*
 * Describes the coin, rays and chest as distance functions and paints each into a texture on first
 * use. A shape function takes a point, with Y pointing up, and gives a value that is negative
 * inside the shape and positive outside, so Min joins shapes, Max keeps their overlap and a
 * negated shape cuts a hole. The public properties read Lazy fields whose factories hand these
 * functions to PicturePainter.Square, and later reads return the same shared texture. The chest's
 * parts use one coordinate frame, so they line up only when drawn at the same place and size.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared.Pictures;
using static Quorvane.Game.Shared.Pictures.Shapes;

namespace Quorvane.Game.Economy.Windows;

/// <summary>White pictures of the coin and skin windows, made once and tinted by the images that show them.</summary>
public static class EconomyPictures
{
    public const int Size = 192;
    private const int RayCount = 12;

    private static readonly Lazy<Texture2D> _coin = new(() => PicturePainter.Square("Coin", Size, CoinShape));
    private static readonly Lazy<Texture2D> _coinMark = new(() => PicturePainter.Square("CoinMark", Size, CoinMarkShape));
    private static readonly Lazy<Texture2D> _rays = new(() => PicturePainter.Square("Rays", 256, RaysShape));
    private static readonly Lazy<Texture2D> _chestBody = new(() => PicturePainter.Square("ChestBody", Size, ChestBodyShape));
    private static readonly Lazy<Texture2D> _chestLid = new(() => PicturePainter.Square("ChestLid", Size, ChestLidShape));
    private static readonly Lazy<Texture2D> _chestBands = new(() => PicturePainter.Square("ChestBands", Size, ChestBandsShape));
    /// <summary>
    /// Bands has no top or bottom end, so Max with the lid's shape trims it to the arch.
    /// </summary>
    private static readonly Lazy<Texture2D> _chestLidBands = new(() => PicturePainter.Square("ChestLidBands", Size, p => MathF.Max(Bands(p), ChestLidShape(p))));

    /// <summary>A round coin.</summary>
    public static Texture2D Coin => _coin.Value;

    /// <summary>The ring and star stamped on a coin, drawn over it in a darker gold.</summary>
    public static Texture2D CoinMark => _coinMark.Value;

    /// <summary>Broad rays all around, behind a prize.</summary>
    public static Texture2D Rays => _rays.Value;

    /// <summary>The lower part of a chest: a box.</summary>
    public static Texture2D ChestBody => _chestBody.Value;

    /// <summary>The chest's arched lid.</summary>
    public static Texture2D ChestLid => _chestLid.Value;

    /// <summary>The metal bands, rim and lock over the chest's body.</summary>
    public static Texture2D ChestBands => _chestBands.Value;

    /// <summary>The metal bands over the chest's lid.</summary>
    public static Texture2D ChestLidBands => _chestLidBands.Value;

    private static float CoinShape(Vector2 p) => Circle(p, Vector2.Zero, 0.9f);

    private static float CoinMarkShape(Vector2 p)
    {
        // Abs turns the edge of the disc into a line and 0.06 thickens it both ways, so the ring
        // runs from radius 0.64 to 0.76.
        var ring = MathF.Abs(Circle(p, Vector2.Zero, 0.7f)) - 0.06f;
        var star = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            // The first tip points straight up and the next is at 162 degrees. Neighbours share a
            // base corner, as 90 + 36 = 162 - 36.
            var angle = 90f + i * 72f;
            star = MathF.Min(star, Triangle(p, OnCircle(angle - 36f, 0.2f), OnCircle(angle, 0.5f), OnCircle(angle + 36f, 0.2f)));
        }

        // The disc of radius 0.22 reaches past the base corners at 0.2 and fills the middle that
        // the five triangles leave open.
        return MathF.Min(ring, MathF.Min(star, Circle(p, Vector2.Zero, 0.22f)));
    }

    private static float RaysShape(Vector2 p)
    {
        var shape = float.MaxValue;
        // With 12 rays a step is 30 degrees and half is 7.5, so rays and gaps are both 15 degrees
        // wide.
        const float half = 360f / RayCount / 4f;
        for (var i = 0; i < RayCount; i++)
        {
            var angle = i * 360f / RayCount;
            shape = MathF.Min(shape, Triangle(p, Vector2.Zero, OnCircle(angle - half, 1f), OnCircle(angle + half, 1f)));
        }

        return MathF.Max(shape, Circle(p, Vector2.Zero, 0.98f));
    }

    private static float ChestBodyShape(Vector2 p) => RoundedBox(p, new Vector2(0, -0.3f), new Vector2(0.9f, 0.55f), 0.1f);

    private static float ChestLidShape(Vector2 p)
    {
        // The circle tops out at -0.55 + 1.15 = 0.6, and the second term cuts away what lies below
        // Y = -0.05.
        var dome = MathF.Max(Circle(p, new Vector2(0, -0.55f), 1.15f), -p.Y - 0.05f);
        return MathF.Max(dome, MathF.Abs(p.X) - 0.9f);
    }

    private static float ChestBandsShape(Vector2 p)
    {
        var rim = RoundedBox(p, new Vector2(0, 0.22f), new Vector2(0.92f, 0.05f), 0.03f);
        var lockPlate = RoundedBox(p, new Vector2(0, 0.08f), new Vector2(0.16f, 0.2f), 0.06f);
        var keyhole = Circle(p, new Vector2(0, 0.1f), 0.05f);
        // The keyhole is cut from the lock plate alone, before the join; the bands need the body's
        // shape to end them.
        return MathF.Min(MathF.Max(Bands(p), ChestBodyShape(p)), MathF.Min(rim, MathF.Max(lockPlate, -keyhole)));
    }

    /// <summary>
    /// Folds left onto right, giving two endless upright bands where the distance from the middle
    /// is 0.46 to 0.64.
    /// </summary>
    private static float Bands(Vector2 p) => MathF.Abs(MathF.Abs(p.X) - 0.55f) - 0.09f;
}
