/*
 * Shows or hides one button as the phases change, and leaves the stage when it is clicked. Awake
 * subscribes to the phase stream, and each phase runs Show or Hide. The current phase arrives
 * during the Subscribe call itself, so the visibility helper has to be set before it.
 */
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.StageElements;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The home button: shown while playing and after a clear; a badge tells that a special skin can be bought.</summary>
public sealed class HomeButtonPresenter : Component
{
    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly IBuyCharacter _buyCharacter = null!;

    private PhaseVisibility _visibility = null!;

    public GameObject NoticeIcon { get; set; } = null!;

    /// <summary>The last phase received.</summary>
    public QuorvaneGamePhase Phase { get; private set; }

    /// <summary>
    /// HidePlayingUI counts only for Playing: with it on, the button still appears in GameClear and
    /// ShowResult, so the player can leave a finished stage.
    /// </summary>
    public static bool ShownIn(QuorvaneGamePhase phase) =>
        phase is QuorvaneGamePhase.ShowResult or QuorvaneGamePhase.GameClear
        || (phase == QuorvaneGamePhase.Playing && !GameSettings.HidePlayingUI);

    protected override void Awake()
    {
        _visibility = PhaseVisibility.Of(this);
        _gamePhasePresenter.ObservablePhase().Subscribe(phase =>
        {
            // Stored before Show runs, because Show reads it to decide on the badge.
            Phase = phase;
            if (ShownIn(phase))
                Show();
            else
                Hide();
        }).AddTo(this);
        GameObject.GetRequiredComponent<Button>().ObservableClick.Subscribe(_ => GoToHome()).AddTo(this);
    }

    private void Show()
    {
        _visibility.Show();
        // In Playing and GameClear the button shows without the badge, even when a special skin
        // can be bought.
        NoticeIcon.SetActive(Phase == QuorvaneGamePhase.ShowResult && _buyCharacter.CanPurchaseSpecialSkin);
    }

    private void Hide()
    {
        NoticeIcon.SetActive(false);
        _visibility.Hide();
    }

    private void GoToHome()
    {
        _screen.GoToTitle();
        ADManager.OpenAd(PublisherAds.GameOut);
    }
}
