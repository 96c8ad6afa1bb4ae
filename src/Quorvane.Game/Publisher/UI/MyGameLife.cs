/*
 * Listens to the game's phases and passes each on to the publisher UI, the game manager and the
 * sign-in calendar. WaitStart shows the promotion item and returns early; the other phases run on
 * to the end, which hides it. Entering Playing sets hasPlayed, which SignInManager reads to hold
 * back the first launch's offer until a stage was started.
 */
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.SignIn;
using R3;

namespace Quorvane.Game.Publisher.UI;

/// <summary>Turns the game's phases into publisher actions: banner and message ad, stage reports, the promotion item.</summary>
public sealed class MyGameLife : Component
{
    public const int EvaluationCoins = 100000;

    /// <summary>Whether any stage has been played since the game started.</summary>
    public static bool hasPlayed { get => GameWideState.Current.Get<Played>().Any; set => GameWideState.Current.Get<Played>().Any = value; }

    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly IWallet _wallet = null!;
    [Inject] private readonly IObservableStageProgress _stageProgress = null!;
    [Inject] private readonly SignInManager _signIn = null!;

    /// <summary>The last phase seen.</summary>
    public QuorvaneGamePhase mphase { get; private set; }

    protected override void Awake() =>
        _gamePhasePresenter.ObservablePhase().Subscribe(OnPhase).AddTo(this);

    private void OnPhase(QuorvaneGamePhase phase)
    {
        mphase = phase;
        var ui = MyUIManager.instance;
        var progress = _stageProgress.GetProgress();
        switch (phase)
        {
            case QuorvaneGamePhase.WaitStart:
                ui?.HideMsgAds();
                // Adds the full amount only when the wallet is below it: 40 coins become 100040,
                // and the next visit adds nothing while the balance stays that high.
                if (MyGameMgr.IsPingCe() && _wallet.Coin < EvaluationCoins)
                    _wallet.AddCoin(EvaluationCoins);
                ui?.ShowPushHotItem();
                // At most one of these two calls makes an offer, since the first needs isFreshFish
                // and the second returns when it is set.
                _signIn.TryShowSignInForRefresh();
                _signIn.TryShowSignInForOldBoy();
                return;
            case QuorvaneGamePhase.Playing:
                hasPlayed = true;
                ui?.OpenBanner();
                MyGameMgr.instance?.StartLevel(progress);
                ui?.HideMsgAds();
                break;
            case QuorvaneGamePhase.GameClear:
                // Reports one less than the progress just read, so 6 is reported as 5; start and
                // failure pass it unchanged.
                MyGameMgr.instance?.FinishLevel(progress - 1);
                break;
            case QuorvaneGamePhase.ShowResult:
                ui?.ShowMsgAds();
                break;
            case QuorvaneGamePhase.GameLose:
                MyGameMgr.instance?.FailLevel(progress);
                break;
        }

        ui?.HidePushItem();
    }

    private sealed class Played
    {
        public bool Any { get; set; }
    }
}
