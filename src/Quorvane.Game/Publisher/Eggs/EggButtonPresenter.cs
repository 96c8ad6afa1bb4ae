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

    private PhaseVisibility _fade = null!;

    public QuorvaneGamePhaseTrigger WaitStartTrigger { get; set; } = null!;
    public Button Button { get; set; } = null!;

    protected override void Awake()
    {
        _fade = PhaseVisibility.Of(this);
        _fade.HideAtOnce();
        WaitStartTrigger.ObservableEnter.Subscribe(_ =>
        {
            if (AnyCodeLeft)
                _fade.Show();
        }).AddTo(this);
        WaitStartTrigger.ObservableExit.Subscribe(_ => _fade.Hide()).AddTo(this);
        Button.ObservableClick.Subscribe(_ => MyUIManager.instance?.ShowEggScreen()).AddTo(this);
        MyEventCenter.RefreshBonusButton += Refresh;
    }

    protected override void OnDestroy() => MyEventCenter.RefreshBonusButton -= Refresh;

    private bool AnyCodeLeft => _eggs.GetValidBonusEggCode().Count > 0;

    private void Refresh() => GameObject.SetActive(AnyCodeLeft);
}
