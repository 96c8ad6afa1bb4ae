/*
 * Hides its object at the start and shows it when the trigger's phase is entered; nothing here
 * hides it again.
 */
using Quorvane.Engine.Objects;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The result window: hidden until its trigger's phase is entered.</summary>
public sealed class ResultWindowPresenter : Component
{
    public QuorvaneGamePhaseTrigger GameOverTrigger { get; set; } = null!;

    protected override void Awake()
    {
        var visibility = PhaseVisibility.Of(this);
        visibility.HideAtOnce();
        GameOverTrigger.ObservableEnter.Subscribe(_ =>
        {
            visibility.Show();
            // The UI manager may be absent, in which case the window still shows.
            MyUIManager.instance?.CloseBanner();
        }).AddTo(this);
    }
}
