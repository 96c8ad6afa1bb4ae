using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Game.Shared.Pictures.Shapes;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>A hand pointing up with its index finger, in a white fill and a slightly larger outline behind it.</summary>
public static class Fingers
{
    public const int Size = 192;
    private const float OutlineWidth = 0.07f;

    // The fingertip in picture units (-1..1, y up); the hand leans a little to the right, as a right hand does.
    private static readonly Vector2 Tip = new(-0.2f, 0.9f);
    private static readonly Matrix3x2 Lean = Matrix3x2.CreateRotation(-12f * MathF.PI / 180f, Tip);

    private static readonly Lazy<Texture2D> _hand = new(() => PicturePainter.Square("FingerHand", Size, HandShape));
    private static readonly Lazy<Texture2D> _outline = new(() => PicturePainter.Square("FingerOutline", Size, p => HandShape(p) - OutlineWidth));

    public static Texture2D Hand => _hand.Value;

    public static Texture2D Outline => _outline.Value;

    /// <summary>The fingertip as a pivot of the picture (0..1 from the bottom left).</summary>
    public static Vector2 TipPivot => (Tip + Vector2.One) / 2f;

    private static float HandShape(Vector2 point)
    {
        var p = Vector2.Transform(point, Lean);
        var index = Segment(p, new Vector2(-0.2f, -0.1f), Tip - new Vector2(0f, 0.13f), 0.13f);
        var palm = RoundedBox(p, new Vector2(0.08f, -0.38f), new Vector2(0.36f, 0.3f), 0.16f);
        var knuckles = MathF.Min(Circle(p, new Vector2(0.08f, -0.1f), 0.13f), MathF.Min(Circle(p, new Vector2(0.3f, -0.13f), 0.12f), Circle(p, new Vector2(0.46f, -0.2f), 0.1f)));
        var thumb = Segment(p, new Vector2(-0.22f, -0.42f), new Vector2(-0.5f, -0.12f), 0.11f);
        var cuff = RoundedBox(p, new Vector2(0.08f, -0.84f), new Vector2(0.3f, 0.1f), 0.05f);
        return MathF.Min(MathF.Min(index, palm), MathF.Min(knuckles, MathF.Min(thumb, cuff)));
    }
}
