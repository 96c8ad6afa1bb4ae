using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Frame.Settings;

/// <summary>
/// The settings window, shown in the <see cref="QuorvaneGamePhase.Settings"/> phase: the sound and vibration
/// switches, read once as it is made, and the close button back to the title.
/// </summary>
public sealed class SettingWindowPresenter : Component
{
    public const string SoundSwitch = "sound";
    public const string VibrationSwitch = "vibration";

    [Inject] private readonly IGamePhaseController _gamePhaseController = null!;
    [Inject] private readonly IHaptic _haptic = null!;
    [Inject] private readonly ISound _sound = null!;
    [Inject] private readonly Trace _trace = null!;

    public QuorvaneGamePhaseTrigger SettingTrigger { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Toggle HapticToggle { get; set; } = null!;
    public Toggle SoundToggle { get; set; } = null!;

    protected override void Awake()
    {
        var fade = PhaseVisibility.Of(this);
        fade.HideAtOnce();
        fade.Follow(SettingTrigger.ObservableEnter, SettingTrigger.ObservableExit, this);
        CloseButton.ObservableClick.Subscribe(_ => Close()).AddTo(this);
        Follow(HapticToggle, _haptic.IsActive(), VibrationSwitch, _haptic.SetHapticActive);
        Follow(SoundToggle, _sound.IsActive, SoundSwitch, _sound.SetSoundActive);
    }

    public void Close() => _gamePhaseController.SetPhase(QuorvaneGamePhase.WaitStart);

    /// <summary>Shows <paramref name="state"/> on the switch, then passes each later change on.</summary>
    private void Follow(Toggle toggle, bool state, string name, Action<bool> apply)
    {
        toggle.IsOn = state;
        toggle.ObservableIsOn.Skip(1).Subscribe(on =>
        {
            apply(on);
            _trace.Emit(TraceEvents.Settings, name, on ? 1 : 0);
        }).AddTo(this);
    }
}
