using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Drawing;

/// <summary>
/// Flashes a no-drawing area when the finger runs into it; a new flash starts at most once per clip length.
/// </summary>
public sealed class UndrawableAnimator : Component
{
    /// <summary>Length of the flash in seconds.</summary>
    public const float ClipLength = 0.6f;

    private static readonly Rgba _flashColor = Rgba.FromHex("#ff5a4e");

    private MeshRenderer? _renderer;
    private Rgba _baseColor;
    private float? _lastTime;

    public float ClipTime { get; private set; } = 1f;

    /// <summary>True while a flash is showing.</summary>
    public bool IsPlaying => _lastTime is { } t && World.Clock.Time - t < ClipTime;

    /// <summary>Number of flashes started, for tests and traces.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the flash of <paramref name="target"/> if it is a no-drawing area.</summary>
    public static void PlayOn(GameObject target)
    {
        if (target.CompareTag(Tags.BlockDrawingArea))
            target.GetComponent<UndrawableAnimator>()?.PlayAni();
    }

    public void PlayAni()
    {
        var now = World.Clock.Time;
        if (_lastTime is { } last && now - last < ClipTime)
            return;
        _lastTime = now;
        PlayCount++;
    }

    protected override void Awake()
    {
        ClipTime = ClipLength;
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer is not null)
            _baseColor = _renderer.Material.Color;
    }

    protected override void Update()
    {
        if (_renderer is null || _lastTime is not { } start)
            return;
        var t = Math.Clamp((World.Clock.Time - start) / ClipTime, 0f, 1f);
        // Two quick pulses that fade out over the clip.
        var pulse = MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * (1f - t);
        _renderer.Material.Color = Lerp(_baseColor, _flashColor, pulse);
    }

    private static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
