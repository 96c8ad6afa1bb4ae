/*
 * Describes each button icon as a signed distance function, built from the strokes, boxes and
 * triangles of Shapes. The first read of a property creates its texture through
 * PicturePainter.Square, and later reads return the same one. The pixels are filled in later
 * still, when the texture is first read, so the shape functions must depend on nothing but the
 * point they are given. They work in picture units from -1 to 1 with y up.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Game.Shared.Pictures.Shapes;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>White icons of the play-loop buttons, made once and tinted by the images that show them.</summary>
public static class Icons
{
    public const int Size = 192;
    private const float Stroke = 0.13f;

    private static readonly Lazy<Texture2D> _retry = new(() => PicturePainter.Square("RetryIcon", Size, RetryShape));
    private static readonly Lazy<Texture2D> _home = new(() => PicturePainter.Square("HomeIcon", Size, HomeShape));
    private static readonly Lazy<Texture2D> _next = new(() => PicturePainter.Square("NextIcon", Size, NextShape));
    private static readonly Lazy<Texture2D> _play = new(() => PicturePainter.Square("PlayIcon", Size, PlayShape));
    private static readonly Lazy<Texture2D> _close = new(() => PicturePainter.Square("CloseIcon", Size, CloseShape));

    /// <summary>A circular arrow turning clockwise.</summary>
    public static Texture2D Retry => _retry.Value;

    /// <summary>A house with a door.</summary>
    public static Texture2D Home => _home.Value;

    /// <summary>An arrow pointing right.</summary>
    public static Texture2D Next => _next.Value;

    /// <summary>A triangle pointing right.</summary>
    public static Texture2D Play => _play.Value;

    /// <summary>A diagonal cross.</summary>
    public static Texture2D Close => _close.Value;

    private static float RetryShape(Vector2 p)
    {
        const float radius = 0.55f;
        // Runs counter-clockwise from 120 to 60 degrees, a sweep of 300, which leaves a 60 degree
        // gap at the top.
        var ring = Arc(p, Vector2.Zero, radius, Stroke, 120f, 60f);
        // The head sits on the ring's open end and points along the clockwise turn.
        var tip = OnCircle(60f, radius);
        // Swapping to (y, -x) turns the radius a quarter clockwise: at 60 degrees it gives about
        // (0.87, -0.5), right and down.
        var along = Vector2.Normalize(new Vector2(tip.Y, -tip.X));
        var across = Vector2.Normalize(tip) * 0.32f;
        var head = Triangle(p, tip - across, tip + along * 0.38f, tip + across);
        // Subtracting from a distance grows the shape, here by 0.02, and rounds its corners.
        return MathF.Min(ring, head - 0.02f);
    }

    private static float HomeShape(Vector2 p)
    {
        var roof = MathF.Min(Segment(p, new Vector2(-0.78f, -0.02f), new Vector2(0f, 0.72f), Stroke), Segment(p, new Vector2(0f, 0.72f), new Vector2(0.78f, -0.02f), Stroke));
        var body = RoundedBox(p, new Vector2(0f, -0.36f), new Vector2(0.5f, 0.38f), 0.08f);
        var door = RoundedBox(p, new Vector2(0f, -0.5f), new Vector2(0.15f, 0.26f), 0.06f);
        // The door reaches down to -0.76 and the body only to -0.74, so the cut opens through the
        // floor. The roof joins after the cut and stays whole.
        return MathF.Min(roof, MathF.Max(body, -door));
    }

    private static float NextShape(Vector2 p)
    {
        // Ends at 0.5, short of the head's 0.58, so its round end does not poke out past the tip.
        var shaft = Segment(p, new Vector2(-0.62f, 0f), new Vector2(0.5f, 0f), Stroke);
        var upper = Segment(p, new Vector2(0.58f, 0f), new Vector2(0.14f, 0.46f), Stroke);
        var lower = Segment(p, new Vector2(0.58f, 0f), new Vector2(0.14f, -0.46f), Stroke);
        return MathF.Min(shaft, MathF.Min(upper, lower));
    }

    /// <summary>
    /// The 0.06 rounds the corners and moves the right tip from 0.66 to 0.72.
    /// </summary>
    private static float PlayShape(Vector2 p) =>
        Triangle(p, new Vector2(-0.42f, -0.6f), new Vector2(0.66f, 0f), new Vector2(-0.42f, 0.6f)) - 0.06f;

    private static float CloseShape(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), Stroke), Segment(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), Stroke));
}
