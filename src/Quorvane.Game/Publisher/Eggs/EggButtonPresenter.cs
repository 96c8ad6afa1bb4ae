/*
 * Ties the title's egg button to the start phase and to the codes still unredeemed. Awake hides it
 * and lets the phase trigger drive the fade. Refresh, raised after the keypad stores a code,
 * switches the whole object by the same condition.
 */
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>The title's egg button: fades in on the title while a bonus code is left, and opens the keypad.</summary>
public sealed class EggButtonPresenter : Component
{
    [Inject] private readonly BonusEggData _eggs = null!;

    public QuorvaneGamePhaseTrigger WaitStartTrigger { get; set; } = null!;
    public Button Button { get; set; } = null!;

    protected override void Awake()
    {
        var fade = PhaseVisibility.Of(this);
        fade.HideAtOnce();
        fade.Follow(WaitStartTrigger.ObservableEnter, WaitStartTrigger.ObservableExit, this, showIf: () => AnyCodeLeft);
        Button.ObservableClick.Subscribe(_ => MyUIManager.instance?.ShowEggScreen()).AddTo(this);
        MyEventCenter.RefreshBonusButton += Refresh;
    }

    /// <summary>
    /// AddTo does not cover this plain event, so without the removal it would keep calling a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => MyEventCenter.RefreshBonusButton -= Refresh;

    private bool AnyCodeLeft => _eggs.GetValidBonusEggCode().Count > 0;

    private void Refresh() => GameObject.SetActive(AnyCodeLeft);
}
