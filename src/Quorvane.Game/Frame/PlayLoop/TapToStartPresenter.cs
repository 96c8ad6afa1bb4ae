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
        PhaseVisibility.Of(this, seconds: 0f).Follow(WaitStartTrigger.ObservableEnter, WaitStartTrigger.ObservableExit, this);
    }
}
