using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Phase;
using R3;

namespace Quorvane.Game.Frame.Effects;

/// <summary>The clear caption: invisible (scale zero) until its trigger's phase is entered, then it bounces to full size.</summary>
public sealed class ClearTextEffectPresenter : Component
{
    public const float BounceSeconds = 0.5f;

    private Tween? _tween;

    public GamePhaseTriggerBase GameClearTrigger { get; set; } = null!;

    public Image Image { get; set; } = null!;

    protected override void Awake()
    {
        Image.Transform.LocalScale = Vector3.Zero;
        GameClearTrigger.ObservableEnter.Subscribe(_ => ShowText()).AddTo(this);
    }

    protected override void OnDisable() => _tween?.Kill();

    /// <summary>Bounces the caption to full size from wherever it is now.</summary>
    public void ShowText()
    {
        _tween?.Kill();
        _tween = Image.ScaleTo(Vector3.One, BounceSeconds).SetEase(Ease.OutBounce);
    }
}
