using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>
/// Feeds the pointer to buttons and scroll views and answers what the pointer is over. A press that moves
/// <see cref="DragThreshold"/> pixels from where it began over a scroll view drags that view and no longer
/// clicks the button it began on. <see cref="IsPointerOverUi(Vector2)"/> is a pure raycast, so game code may
/// ask it in any Update of the tick a press begins, before or after this system has handled that press.
/// </summary>
public sealed class UiEventSystem : Component
{
    private SortedComponents<Canvas>? _canvases;
    private Button? _pressed;
    private ScrollRect? _scrollUnderPress;
    private ScrollRect? _dragged;
    private Vector2 _pressedAt;

    /// <summary>Window pixels a press must move before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    [Inject]
    public Pointer? Pointer { get; set; }

    /// <summary>Hit elements under <paramref name="screenPosition"/> (window pixels), top-most first.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screenPosition)
    {
        var hits = new List<Graphic>();
        Raycast(screenPosition, hits);
        return hits;
    }

    public bool IsPointerOverUi(Vector2 screenPosition) => Raycast(screenPosition, all: null) is not null;

    public bool IsPointerOverUi() => IsPointerOverUi(RequiredPointer.Position);

    protected internal override void Update()
    {
        var pointer = RequiredPointer;
        if (pointer.Began)
        {
            var hit = Raycast(pointer.Position, all: null);
            _pressed = ButtonOf(hit);
            _pressed?.Press();
            _scrollUnderPress = hit?.GameObject.GetComponentInParent<ScrollRect>() is { IsActiveAndEnabled: true } scroll ? scroll : null;
            _pressedAt = pointer.Position;
        }

        // Not "else": a tap within one tick begins and releases in the same tick.
        if ((pointer.Held || pointer.Released) && _scrollUnderPress is { } underPress)
            Drag(underPress, pointer.Position);

        if (!pointer.Released)
            return;
        _scrollUnderPress = null;
        if (_dragged is { } dragged)
        {
            _dragged = null;
            dragged.EndDrag();
        }
        else if (_pressed is { } pressed)
        {
            _pressed = null;
            pressed.Release(click: ButtonAt(pointer.Position) == pressed);
        }
    }

    protected internal override void OnDisable()
    {
        _pressed?.Release(click: false);
        _pressed = null;
        if (_dragged is { IsDestroyed: false } dragged)
            dragged.EndDrag();
        _dragged = _scrollUnderPress = null;
    }

    private void Drag(ScrollRect scroll, Vector2 position)
    {
        // A view switched off or destroyed in the middle of a press is let go.
        if (!scroll.IsActiveAndEnabled)
        {
            _dragged = _scrollUnderPress = null;
            return;
        }

        if (_dragged is null)
        {
            if (Vector2.Distance(position, _pressedAt) < DragThreshold)
                return;
            _pressed?.Release(click: false);
            _pressed = null;
            _dragged = scroll;
            scroll.BeginDrag(_pressedAt);
        }

        _dragged.Drag(position);
    }

    private Pointer RequiredPointer =>
        Pointer ?? throw new InvalidOperationException($"the UiEventSystem on '{GameObject.Name}' has no Pointer: inject it or set it");

    // The top-most hit decides: a button covered by another element is not pressed through it.
    private Button? ButtonAt(Vector2 screenPosition) => ButtonOf(Raycast(screenPosition, all: null));

    private static Button? ButtonOf(Graphic? hit) =>
        hit?.GameObject.GetComponentInParent<Button>() is { IsInteractable: true } button ? button : null;

    /// <summary>The top-most hit; with <paramref name="all"/>, every hit is added to it, top-most first.</summary>
    private Graphic? Raycast(Vector2 screenPosition, List<Graphic>? all)
    {
        Graphic? top = null;
        // Reversed draw order: the canvas drawn last is hit first, as are its last-drawn elements.
        var canvases = (_canvases ??= new SortedComponents<Canvas>(World, static c => c.SortOrder)).Items;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var graphics = canvas.GraphicsInDrawOrder();
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (!graphic.RaycastTarget
                    || !CanvasGroup.StateOf(graphic.GameObject).BlocksRaycasts
                    || !graphic.RectTransform.ScreenRect.Contains(screenPosition)
                    || canvas.MaskOf(i) is { } mask && !mask.ClipRect.Contains(screenPosition))
                {
                    continue;
                }

                top ??= graphic;
                if (all is null)
                    return top;
                all.Add(graphic);
            }
        }

        return top;
    }
}
