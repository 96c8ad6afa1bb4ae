using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>The title's skin button: opens the skin list; its badge tells, as the scene starts, that a special skin can be bought.</summary>
public sealed class SkinButtonPresenter : Component
{
    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IBuyCharacter _buyCharacter = null!;

    public QuorvaneGamePhaseTrigger WaitStartTrigger { get; set; } = null!;
    public Button Button { get; set; } = null!;
    public GameObject NotificationIcon { get; set; } = null!;

    protected override void Awake()
    {
        PhaseVisibility.Of(this).Follow(WaitStartTrigger.ObservableEnter, WaitStartTrigger.ObservableExit, this);
        Button.ObservableClick.Subscribe(_ => _screen.ShowSkinList()).AddTo(this);
        NotificationIcon.SetActive(_buyCharacter.CanPurchaseSpecialSkin);
    }
}
