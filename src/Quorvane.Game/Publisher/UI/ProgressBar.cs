using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Publisher.UI;

/// <summary>A bar whose fill grows from the left with <see cref="Value"/> (0 to 1).</summary>
public sealed class ProgressBar : Component
{
    private float _value;

    public RectTransform Fill { get; set; } = null!;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(_value, 1f);
            Fill.SizeDelta = Vector2.Zero;
        }
    }
}
