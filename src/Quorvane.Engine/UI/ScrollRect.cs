using System.Numerics;
using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// A horizontal scroll view. Its own element is the viewport (give it a <see cref="RectMask"/> to clip);
/// <see cref="Content"/> slides left and right in it by its anchored x. The event system drags it when a
/// press that began on it moves; after release it glides on and slows down. The content never leaves the
/// viewport uncovered at either end: it stops there.
/// </summary>
public sealed class ScrollRect : Component
{
    // How quickly the measured velocity follows the drag: a time constant of a tenth of a second.
    private const float VelocityResponse = 10f;

    // Gliding slower than this (canvas units a second) stops.
    private const float RestingSpeed = 1f;

    private readonly Subject<Unit> _dragBegan = new();
    private readonly Subject<Unit> _dragEnded = new();
    private float _decelerationRate = 0.135f;
    private Vector2 _pointerAtStart;
    private float _contentAtStart;

    /// <summary>The element that scrolls: a child of the viewport, usually anchored at its left edge.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after a second.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value is >= 0f and < 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the deceleration rate is a share of speed kept, from 0 up to 1");
    }

    /// <summary>Canvas units a second, positive to the right.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    public Observable<Unit> ObservableDragBegan => _dragBegan;

    /// <summary>After a drag's last move, before any gliding.</summary>
    public Observable<Unit> ObservableDragEnded => _dragEnded;

    /// <summary>
    /// The content's anchored x from where its right end meets the viewport's right edge (Min) to where its
    /// left end meets the left edge (Max). Content narrower than the viewport has Min = Max.
    /// </summary>
    public (float Min, float Max) ContentRange
    {
        get
        {
            var content = RequiredContent;
            var viewport = RectTransform.Rect;
            var rect = content.Rect;
            var x = content.AnchoredPosition.X;
            var max = x + viewport.Min.X - rect.Min.X;
            var min = x + viewport.Max.X - rect.Max.X;
            return (MathF.Min(min, max), max);
        }
    }

    private RectTransform RectTransform => GameObject.GetRequiredComponent<RectTransform>();

    private RectTransform RequiredContent =>
        Content ?? throw new InvalidOperationException($"the ScrollRect on '{GameObject.Name}' has no Content to scroll");

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => Velocity = 0f;

    internal void BeginDrag(Vector2 screenPosition)
    {
        _pointerAtStart = screenPosition;
        _contentAtStart = RequiredContent.AnchoredPosition.X;
        Velocity = 0f;
        IsDragging = true;
        _dragBegan.OnNext(Unit.Default);
    }

    /// <summary>Moves the content with the pointer; called every tick of a drag, so holding still slows it.</summary>
    internal void Drag(Vector2 screenPosition)
    {
        var content = RequiredContent;
        var before = content.AnchoredPosition.X;
        var pixelsPerUnit = RectTransform.Canvas.ScaleFactor * RectTransform.DrawMap.Scale.X;
        var x = MoveTo(content, _contentAtStart + (screenPosition.X - _pointerAtStart.X) / pixelsPerUnit);
        var dt = World.Clock.DeltaTime;
        if (dt > 0f)
            Velocity += ((x - before) / dt - Velocity) * MathF.Min(1f, dt * VelocityResponse);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia)
            Velocity = 0f;
        _dragEnded.OnNext(Unit.Default);
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>();
    }

    protected internal override void Update()
    {
        if (IsDragging || Velocity == 0f || Content is not { } content)
            return;
        var dt = World.Clock.DeltaTime;
        var wanted = content.AnchoredPosition.X + Velocity * dt;
        var x = MoveTo(content, wanted);
        Velocity *= MathF.Pow(_decelerationRate, dt);
        if (x != wanted || MathF.Abs(Velocity) < RestingSpeed)
            Velocity = 0f;
    }

    protected internal override void OnDisable() => (IsDragging, Velocity) = (false, 0f);

    protected internal override void OnDestroy()
    {
        _dragBegan.Dispose();
        _dragEnded.Dispose();
    }

    /// <summary>Sets the content's x, kept in <see cref="ContentRange"/>, and returns it.</summary>
    private float MoveTo(RectTransform content, float x)
    {
        var (min, max) = ContentRange;
        x = Math.Clamp(x, min, max);
        content.AnchoredPosition = content.AnchoredPosition with { X = x };
        return x;
    }
}
