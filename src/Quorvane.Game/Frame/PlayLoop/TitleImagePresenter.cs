using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The title: shown once per start and once after each way home, not on a return from the settings.</summary>
public sealed class TitleImagePresenter : Component
{
    [Inject] private readonly GlobalValueDomain _globalValueDomain = null!;

    public QuorvaneGamePhaseTrigger WaitStartPhaseTrigger { get; set; } = null!;

    protected override void Awake()
    {
        var fade = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        fade.FadeOut(0f, 0f);
        WaitStartPhaseTrigger.ObservableEnter.Where(_ => _globalValueDomain.DisplayTitle).Subscribe(_ =>
        {
            fade.FadeIn(0f, 0f);
            _globalValueDomain.DisplayTitle = false;
        }).AddTo(this);
        WaitStartPhaseTrigger.ObservableExit.Subscribe(_ => fade.FadeOut(0f, 0f)).AddTo(this);
    }
}
