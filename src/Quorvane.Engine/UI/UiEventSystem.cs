using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>
/// Feeds the pointer to buttons and answers what the pointer is over. <see cref="IsPointerOverUi(Vector2)"/>
/// is a pure raycast, so game code may ask it in any Update of the tick a press begins, before or after
/// this system has handled that press.
/// </summary>
public sealed class UiEventSystem : Component
{
    private SortedComponents<Canvas>? _canvases;
    private Button? _pressed;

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
            _pressed = ButtonAt(pointer.Position);
            _pressed?.Press();
        }

        // Not "else": a tap within one tick begins and releases in the same tick.
        if (pointer.Released && _pressed is { } pressed)
        {
            _pressed = null;
            pressed.Release(click: ButtonAt(pointer.Position) == pressed);
        }
    }

    protected internal override void OnDisable()
    {
        _pressed?.Release(click: false);
        _pressed = null;
    }

    private Pointer RequiredPointer =>
        Pointer ?? throw new InvalidOperationException($"the UiEventSystem on '{GameObject.Name}' has no Pointer: inject it or set it");

    // The top-most hit decides: a button covered by another element is not pressed through it.
    private Button? ButtonAt(Vector2 screenPosition)
    {
        var button = Raycast(screenPosition, all: null)?.GameObject.GetComponentInParent<Button>();
        return button is { IsInteractable: true } ? button : null;
    }

    /// <summary>The top-most hit; with <paramref name="all"/>, every hit is added to it, top-most first.</summary>
    private Graphic? Raycast(Vector2 screenPosition, List<Graphic>? all)
    {
        Graphic? top = null;
        // Reversed draw order: the canvas drawn last is hit first, as are its last-drawn elements.
        var canvases = (_canvases ??= new SortedComponents<Canvas>(World, static c => c.SortOrder)).Items;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var graphics = canvases[c].GraphicsInDrawOrder();
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (!graphic.RaycastTarget
                    || !CanvasGroup.StateOf(graphic.GameObject).BlocksRaycasts
                    || !graphic.RectTransform.ScreenRect.Contains(screenPosition))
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
