using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Menus;

/// <summary>Fades a group of screen elements and switches their input with it.</summary>
public sealed class CanvasFadePresenter : Component
{
    private CanvasGroup? _canvasGroup;
    private Tween? _tween;

    public CanvasGroup CanvasGroup => _canvasGroup ??= GameObject.GetRequiredComponent<CanvasGroup>();

    /// <summary>Shows the group; it takes input once fully shown.</summary>
    public void FadeIn(float duration, float delay)
    {
        if (IsSettledAt(1f))
            return;
        _tween?.Kill();
        _tween = CanvasGroup.Fade(1f, duration).SetDelay(delay).OnComplete(() =>
        {
            CanvasGroup.Interactable = true;
            CanvasGroup.BlocksRaycasts = true;
        });
    }

    /// <summary>Hides the group; it lets input through at once.</summary>
    public void FadeOut(float duration, float delay)
    {
        if (IsSettledAt(0f))
            return;
        CanvasGroup.Interactable = false;
        CanvasGroup.BlocksRaycasts = false;
        _tween?.Kill();
        _tween = CanvasGroup.Fade(0f, duration).SetDelay(delay);
    }

    protected override void OnDisable() => _tween?.Kill();

    // A fade that has not finished may be heading the other way, so only a settled group counts as there.
    private bool IsSettledAt(float alpha) => CanvasGroup.Alpha == alpha && _tween is not { IsActive: true };
}
