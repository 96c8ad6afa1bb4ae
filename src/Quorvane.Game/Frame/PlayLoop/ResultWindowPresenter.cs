using Quorvane.Engine.Objects;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The result window: hidden until its trigger's phase is entered.</summary>
public sealed class ResultWindowPresenter : Component
{
    public const float FadeSeconds = 0.5f;

    private CanvasFadePresenter _fadePresenter = null!;

    public QuorvaneGamePhaseTrigger GameOverTrigger { get; set; } = null!;

    protected override void Awake()
    {
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        _fadePresenter.FadeOut(0f, 0f);
        GameOverTrigger.ObservableEnter.Subscribe(_ =>
        {
            _fadePresenter.FadeIn(FadeSeconds, 0f);
            MyUIManager.instance?.CloseBanner();
        }).AddTo(this);
    }
}
