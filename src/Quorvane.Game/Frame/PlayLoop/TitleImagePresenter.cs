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
        var visibility = PhaseVisibility.Of(this, seconds: 0f);
        visibility.HideAtOnce();
        WaitStartPhaseTrigger.ObservableEnter.Where(_ => _globalValueDomain.DisplayTitle).Subscribe(_ =>
        {
            visibility.Show();
            _globalValueDomain.DisplayTitle = false;
        }).AddTo(this);
        WaitStartPhaseTrigger.ObservableExit.Subscribe(_ => visibility.Hide()).AddTo(this);
    }
}
