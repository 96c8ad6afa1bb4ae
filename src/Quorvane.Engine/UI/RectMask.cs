using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Clips what its element and everything below draw to the element's drawn rect, and lets the pointer hit
/// nothing below outside it: a scroll view's viewport. Masks inside masks clip to their overlap.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The enabled mask above this one, as the canvas found it when it last gathered its graphics.</summary>
    internal RectMask? Outer { get; set; }

    /// <summary>Window pixels that drawing below this mask may reach.</summary>
    public ScreenRect ClipRect
    {
        get
        {
            var own = GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
            return Outer is { } outer ? Overlap(own, outer.ClipRect) : own;
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>();
    }

    private static ScreenRect Overlap(ScreenRect a, ScreenRect b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
