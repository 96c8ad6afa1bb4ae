/*
 * Shows the coins earned by a clear and offers a video for more on the result screen. Create
 * builds the parts, then Awake fills in the reward and the bonus-code badge once and ties Show and
 * Hide to the ShowResult phase. Show asks the publisher whether the video is ready each time the
 * phase is entered. A click goes to WatchVideo, whose callback either pays the coins and moves to
 * the next stage or hands the button back for another try.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Ads;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>
/// The coins of the result: the clear's reward, and a button that plays a video for 300 coins and the next
/// stage; the button shows only while the publisher has that video ready. A badge tells of a bonus code.
/// </summary>
public sealed class GetCoinResultPresenter : Component
{
    public const string RewardFormat = "+{0}";
    public const string VideoText = "看视频 领300";
    public const string BonusCodeText = "彩蛋";
    /// <summary>
    /// The number is also written out in VideoText, so the two must change together.
    /// </summary>
    public const int VideoCoins = 300;
    /// <summary>
    /// Both the readiness check and the playing use this name, so the button answers for the very
    /// video it starts.
    /// </summary>
    public const string VideoPlacement = "level_win_kplo";
    public const int BonusCodeStageStep = 3;

    [Inject] private readonly IBanker _banker = null!;
    [Inject] private readonly IAdsController _adsController = null!;
    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IObservableStageProgress _stageProgress = null!;
    [Inject] private readonly BonusEggData _eggs = null!;

    private PhaseVisibility _visibility = null!;

    public QuorvaneGamePhaseTrigger GameClearTrigger { get; set; } = null!;
    public Text Text { get; set; } = null!;
    public Button CoinRewardButton { get; set; } = null!;
    public ScalingButtonEffectPresenter ButtonEffects { get; set; } = null!;

    /// <summary>The bonus-code badge, on every third stage while a code is left.</summary>
    public GameObject Egggo { get; set; } = null!;

    /// <summary>The first valid bonus code, on the badge.</summary>
    public Text Code { get; set; } = null!;

    /// <summary>The coin part under the result's next button, following <paramref name="resultTrigger"/>.</summary>
    public static GetCoinResultPresenter Create(World world, Transform parent)
    {
        var part = FadeGroups.Create(world, parent, "GetCoinResult");
        // Between the clear seal and the next button: the publisher's message ad takes the bottom of the result.
        var reward = UiBuilding.Plate(world, part.Transform, "Reward", Palette.Paper.WithAlpha(0.92f), new Vector2(220, 76), 38);
        // The reward covers Y 40 to 116 and the button below it -74 to 18, which leaves 22 between
        // them.
        reward.RectTransform.AnchoredPosition = new Vector2(0, 78);
        reward.RaycastTarget = false;
        var presenter = part.AddComponent<GetCoinResultPresenter>();
        presenter.GameClearTrigger = WindowParts.PhaseTrigger(part, QuorvaneGamePhase.ShowResult);
        presenter.Text = WindowParts.CoinAmount(world, reward.Transform, "Coins", "", new Vector2(160, 54), Palette.Ink);
        var button = UiButtons.LabelButton(world, part.Transform, "CoinRewardButton", Palette.Orange, new Vector2(400, 92), Icons.Play, VideoText);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -28);
        presenter.CoinRewardButton = button;
        presenter.ButtonEffects = button.GameObject.AddComponent<ScalingButtonEffectPresenter>();
        var badge = UiBuilding.Plate(world, part.Transform, "Egggo", Palette.Red, new Vector2(170, 64), 32);
        badge.RectTransform.AnchoredPosition = new Vector2(220, 78);
        badge.RaycastTarget = false;
        // Title and code share one badge, so they are moved to -45 and 30 to sit side by side.
        UiBuilding.Text(world, badge.Transform, "Title", BonusCodeText, 26, Rgba.White).RectTransform.AnchoredPosition = new Vector2(-45, 0);
        presenter.Code = UiBuilding.Text(world, badge.Transform, "Code", "", 26, Palette.Gold);
        presenter.Code.RectTransform.AnchoredPosition = new Vector2(30, 0);
        presenter.Egggo = badge.GameObject;
        return presenter;
    }

    protected override void Awake()
    {
        _visibility = PhaseVisibility.Of(this);
        _visibility.HideAtOnce();
        Text.Content = string.Format(CultureInfo.InvariantCulture, RewardFormat, _banker.ClearRewardCoinAmount);
        // Stays hidden until Show has asked about the video.
        CoinRewardButton.GameObject.SetActive(false);
        GameClearTrigger.ObservableEnter.Subscribe(_ => Show()).AddTo(this);
        GameClearTrigger.ObservableExit.Subscribe(_ => Hide()).AddTo(this);
        CoinRewardButton.ObservableClick.Subscribe(_ => WatchVideo()).AddTo(this);
        var codes = _eggs.GetValidBonusEggCode();
        // The badge is settled here and not again in Show. With a code left, progress 6 shows it
        // (6 % 3 = 0) and progress 7 does not (7 % 3 = 1).
        Egggo.SetActive(codes.Count > 0 && _stageProgress.GetProgress() % BonusCodeStageStep == 0);
        // The list may be empty, and then the first entry must not be read.
        if (codes.Count > 0)
            Code.Content = codes[0];
    }

    /// <summary>
    /// Without a running game manager the call gives null, and comparing with true turns that into
    /// false.
    /// </summary>
    private static bool VideoReady => MyGameMgr.instance?.IsAdReady(VideoPlacement) == true;

    private void Show()
    {
        _visibility.Show();
        // The ads controller decides only whether the pulse plays, since the last line of the
        // method sets the button's visibility in either case. If the controller is ready but
        // VideoReady is false, the button ends up hidden.
        if (_adsController.IsRewardedAdsReady)
        {
            ButtonEffects.Play(0f);
            CoinRewardButton.GameObject.SetActive(true);
        }

        // The publisher's placement has the last word.
        CoinRewardButton.GameObject.SetActive(VideoReady);
    }

    private void Hide()
    {
        ButtonEffects.Stop();
        _visibility.Hide();
    }

    private void WatchVideo()
    {
        // Thrown before the button is touched, so a missing manager leaves its state unchanged.
        var publisher = MyGameMgr.instance ?? throw new InvalidOperationException("the publisher game manager is not running");
        // Disabled before the video is asked for, so a second click cannot start another one while
        // the first is pending.
        CoinRewardButton.Interactable = false;
        ButtonEffects.Stop();
        publisher.WatchVideo(VideoPlacement, finished =>
        {
            if (finished)
            {
                // The coins are paid before the stage changes. The button stays disabled on this
                // path, so one result cannot be paid twice by clicking again.
                MyUIManager.instance?.HideMsgAds();
                _banker.AddCoins(VideoCoins, CoinReasons.ResultVideo);
                _screen.NextStage();
            }
            else
            {
                // An unfinished video pays nothing and makes the button usable again.
                CoinRewardButton.Interactable = true;
                ButtonEffects.Play(0f);
            }
        });
    }
}
