using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// Clicked when the pointer goes down over it and comes up over it again. The pointer reaches it through
/// a raycast-target graphic on the button's object or below it.
/// </summary>
public sealed class Button : Component
{
    private readonly Subject<Unit> _clicks = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted while pressed; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Rgba PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public bool IsPressed { get; private set; }

    public Observable<Unit> ObservableClick => _clicks;

    /// <summary>Active, enabled, interactable and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.StateOf(GameObject).Interactable;

    internal void Press() => SetPressed(true);

    internal void Release(bool click)
    {
        SetPressed(false);
        if (click && IsInteractable)
            _clicks.OnNext(Unit.Default);
    }

    protected internal override void Awake() =>
        TargetGraphic ??= GetComponent<Graphic>()
            ?? throw new InvalidOperationException($"the Button on '{GameObject.Name}' needs an Image or Text to be pressed through");

    protected internal override void OnDisable() => SetPressed(false);

    protected internal override void OnDestroy() => _clicks.Dispose();

    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        if (TargetGraphic is not null)
            TargetGraphic.Tint = pressed ? PressedTint : Rgba.White;
    }
}
