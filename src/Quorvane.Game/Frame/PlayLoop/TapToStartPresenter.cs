using Quorvane.Engine.Objects;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The tap-to-start text: shown at once whenever the scene waits for the first tap.</summary>
public sealed class TapToStartPresenter : Component
{
    public QuorvaneGamePhaseTrigger WaitStartTrigger { get; set; } = null!;

    protected override void Awake()
    {
        var fade = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        WaitStartTrigger.ObservableEnter.Subscribe(_ => fade.FadeIn(0f, 0f)).AddTo(this);
        WaitStartTrigger.ObservableExit.Subscribe(_ => fade.FadeOut(0f, 0f)).AddTo(this);
    }
}
