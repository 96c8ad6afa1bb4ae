using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>An axis-aligned scale and offset, p' = p × Scale + Offset: how an element's scale moves what it draws.</summary>
internal readonly record struct ScaleMap(Vector2 Scale, Vector2 Offset)
{
    public static readonly ScaleMap Identity = new(Vector2.One, Vector2.Zero);

    /// <summary>Scales by <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public static ScaleMap About(Vector2 pivot, Vector2 scale) => new(scale, pivot * (Vector2.One - scale));

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    /// <summary>First <paramref name="inner"/>, then this.</summary>
    public ScaleMap After(ScaleMap inner) => new(Scale * inner.Scale, Apply(inner.Offset));

    public CanvasRect Apply(CanvasRect rect)
    {
        var a = Apply(rect.Min);
        var b = Apply(rect.Max);
        var min = Vector2.Min(a, b);
        return new CanvasRect(min, Vector2.Max(a, b) - min);
    }
}
