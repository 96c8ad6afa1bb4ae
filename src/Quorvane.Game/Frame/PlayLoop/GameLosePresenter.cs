/*
 * Shows or hides the lose window as the phase stream dictates and, on a restart click, moves the
 * game on to GameOver. The message ads open with the window and are closed by the click handler,
 * not by the phase change.
 */
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The lose window: shown only in GameLose; its restart button ends the attempt.</summary>
public sealed class GameLosePresenter : Component
{
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly IGamePhaseController _gamePhaseController = null!;

    private PhaseVisibility _visibility = null!;

    public Button Restart { get; set; } = null!;

    protected override void Awake()
    {
        // Must precede the subscription, which delivers the current phase at once and so calls
        // Show or Hide before Awake ends.
        _visibility = PhaseVisibility.Of(this);
        _gamePhasePresenter.ObservablePhase().Subscribe(phase =>
        {
            if (phase == QuorvaneGamePhase.GameLose)
                Show();
            else
                Hide();
        }).AddTo(this);
        Restart.ObservableClick.Subscribe(_ => OnRestartClicked()).AddTo(this);
    }

    private void Show()
    {
        _visibility.Show();
        MyUIManager.instance?.ShowMsgAds();
    }

    private void Hide() => _visibility.Hide();

    private void OnRestartClicked()
    {
        Hide();
        // Notifies synchronously, so the GameOver subscribers have run before the ad is requested.
        _gamePhaseController.SetPhase(QuorvaneGamePhase.GameOver);
        ADManager.OpenAd(PublisherAds.LevelFail);
        MyUIManager.instance?.HideMsgAds();
    }
}
