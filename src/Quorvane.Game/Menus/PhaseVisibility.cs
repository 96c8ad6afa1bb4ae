using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Game.Menus;

/// <summary>
/// A screen element that shows while the game is in some phase: it fades the element's
/// <see cref="CanvasFadePresenter"/> in and out, in <see cref="FadeSeconds"/> unless the element asks otherwise.
/// </summary>
public sealed class PhaseVisibility
{
    public const float FadeSeconds = 0.5f;

    private readonly CanvasFadePresenter _fade;

    private PhaseVisibility(CanvasFadePresenter fade, float seconds)
    {
        _fade = fade;
        Seconds = seconds;
    }

    /// <summary>The fade time of this element.</summary>
    public float Seconds { get; }

    /// <summary>The visibility of <paramref name="element"/>'s object, which must be a fade group (<see cref="FadeGroups"/>).</summary>
    public static PhaseVisibility Of(Component element, float seconds = FadeSeconds) =>
        new(element.GameObject.GetRequiredComponent<CanvasFadePresenter>(), seconds);

    public void Show() => _fade.FadeIn(Seconds, 0f);

    public void Hide() => _fade.FadeOut(Seconds, 0f);

    /// <summary>Hides the element without a fade, as it starts.</summary>
    public void HideAtOnce() => _fade.FadeOut(0f, 0f);

    /// <summary>
    /// Shows the element on every <paramref name="enter"/> (when <paramref name="showIf"/>, if given, holds then)
    /// and hides it on every <paramref name="exit"/>, while <paramref name="owner"/> lives.
    /// </summary>
    public void Follow(Observable<Unit> enter, Observable<Unit> exit, Component owner, Func<bool>? showIf = null)
    {
        enter.Subscribe(_ =>
        {
            if (showIf?.Invoke() ?? true)
                Show();
        }).AddTo(owner);
        exit.Subscribe(_ => Hide()).AddTo(owner);
    }
}
