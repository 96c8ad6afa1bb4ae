using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>
/// Squashes its object along its height and lets it bounce back, carrying <see cref="Top"/> on its top;
/// its object's origin is its foot, which stays where it is.
/// </summary>
public sealed class SquashAnimation : Component
{
    public const float Seconds = 0.45f;

    /// <summary>The height it keeps at the deepest of the squash, as a share of its height at rest.</summary>
    public const float Squashed = 0.45f;

    // The share of the animation spent pressing down; the rest is the bounce back.
    private const float PressShare = 0.15f;

    private Vector3 _topAtRest;
    private Tween? _tween;

    /// <summary>What sits on top and moves with the top, without being squashed itself.</summary>
    public Transform? Top { get; set; }

    /// <summary>The object's height at rest, in its own units.</summary>
    public float Height { get; set; }

    /// <summary>Its height now, as a share of its height at rest.</summary>
    public float Scale => Transform.LocalScale.Y;

    public void Play()
    {
        _tween?.Kill();
        _tween = Tween.To(World, 0f, 1f, Seconds, t => SquashTo(HeightAt(t)), this);
    }

    protected override void Awake() => _topAtRest = Top?.LocalPosition ?? Vector3.Zero;

    /// <summary>Pressed down quickly, then a damped bounce that ends at exactly its full height.</summary>
    private static float HeightAt(float t)
    {
        if (t < PressShare)
            return 1f - (1f - Squashed) * t / PressShare;
        var u = (t - PressShare) / (1f - PressShare);
        return 1f - (1f - Squashed) * (1f - u) * (1f - u) * MathF.Cos(3f * MathF.PI * u);
    }

    private void SquashTo(float share)
    {
        Transform.LocalScale = new Vector3(1f, share, 1f);
        if (Top is not null)
            Top.LocalPosition = _topAtRest + new Vector3(0f, Height * (share - 1f), 0f);
    }
}
