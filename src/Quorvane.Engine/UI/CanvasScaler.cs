using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// How a canvas grows with the window: layouts are written for <see cref="ReferenceResolution"/>, and the
/// scale blends the width ratio (Match 0) and the height ratio (Match 1) in log space, so that halfway
/// between a wider and a taller window is their geometric mean.
/// </summary>
public sealed class CanvasScaler
{
    private Vector2 _referenceResolution = new(750, 1334);
    private float _match;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the reference resolution must be positive");
            _referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float Match
    {
        get => _match;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "match must be between 0 and 1");
            _match = value;
        }
    }

    /// <summary>Screen pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFactor(float width, float height)
    {
        if (!(width > 0 && height > 0))
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {height}", "the window must have an area");
        var logWidth = MathF.Log(width / _referenceResolution.X);
        var logHeight = MathF.Log(height / _referenceResolution.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * _match);
    }
}
