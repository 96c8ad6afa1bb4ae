using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>The skin list's close button: there while the list is open, back to the title.</summary>
public sealed class CloseSkinListButtonPresenter : Component
{
    [Inject] private readonly IQuorvaneScreen _screen = null!;

    public QuorvaneGamePhaseTrigger SkinListTrigger { get; set; } = null!;
    public Button Button { get; set; } = null!;

    protected override void Awake()
    {
        PhaseVisibility.Of(this).Follow(SkinListTrigger.ObservableEnter, SkinListTrigger.ObservableExit, this);
        Button.ObservableClick.Subscribe(_ => _screen.GoToTitle()).AddTo(this);
    }
}
