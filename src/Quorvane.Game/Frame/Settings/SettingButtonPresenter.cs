using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.Settings;

/// <summary>The title screen's settings button: shown while the game waits for the first tap, it opens the settings.</summary>
public sealed class SettingButtonPresenter : Component
{
    [Inject] private readonly IGamePhaseController _gamePhaseController = null!;

    public QuorvaneGamePhaseTrigger WaitStartTrigger { get; set; } = null!;

    protected override void Awake()
    {
        var fade = PhaseVisibility.Of(this);
        fade.HideAtOnce();
        fade.Follow(WaitStartTrigger.ObservableEnter, WaitStartTrigger.ObservableExit, this);
        GameObject.GetRequiredComponent<Button>().ObservableClick
            .Subscribe(_ => _gamePhaseController.SetPhase(QuorvaneGamePhase.Settings)).AddTo(this);
    }
}
