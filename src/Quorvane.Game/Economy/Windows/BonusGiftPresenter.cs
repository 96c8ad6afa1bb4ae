/*
 * Builds the window and drives it from streams: entering the bonus gift phase resets it and fades
 * it in, leaving fades it out, and a drawn prize starts the bounce. The tap only calls
 * OpenBonusGift; the prize comes back through ObservableGetCoin, while paying the coins and
 * returning to the skin list are left to the gift's own code. Create fills in the trigger, button
 * and text that Awake subscribes to or shows, so they must be set before Awake runs.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>The bonus gift window: one tap opens the chest, and its prize bounces in a second later.</summary>
public sealed class BonusGiftPresenter : Component
{
    public const string TitleText = "送你一个宝箱";
    public const string OpenText = "打开宝箱";
    public const string PrizeFormat = "+{0}";
    public const float ShowSeconds = 0.1f;
    public const float PrizeDelaySeconds = 1f;
    public const float PrizeScaleSeconds = 0.5f;

    [Inject] private readonly IBonusGift _bonusGift = null!;

    private CanvasFadePresenter _fadePresenter = null!;
    /// <summary>
    /// Kept so that a later prize can stop the bounce of an earlier one.
    /// </summary>
    private Tween? _prizeTween;

    public QuorvaneGamePhaseTrigger BonusGiftTrigger { get; set; } = null!;
    public Button OpenGiftButton { get; set; } = null!;
    public Text BonusResultText { get; set; } = null!;

    public static BonusGiftPresenter Create(World world, Transform parent)
    {
        var (window, card) = WindowParts.VeiledCard(world, parent, "BonusGiftWindow", new Vector2(600, 720));
        WindowParts.Ribbon(world, card, "Title", Palette.Orange, TitleText);
        var presenter = window.AddComponent<BonusGiftPresenter>();
        presenter.BonusGiftTrigger = WindowParts.PhaseTrigger(window, QuorvaneGamePhase.BonusGift);
        var chest = TreasureBoxPreviewPresenter.Create(world, card.Transform, presenter.BonusGiftTrigger);
        chest.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 60);
        // The prize takes the place of the open button, which goes with the tap.
        var prize = world.CreateObject("BonusResult", card.Transform);
        UiBuilding.Place(prize, UiBuilding.Center, new Vector2(0, -250), new Vector2(300, 100));
        presenter.BonusResultText = WindowParts.CoinAmount(world, prize.Transform, "Prize", "", new Vector2(260, 90), Palette.Orange);
        presenter.OpenGiftButton = UiButtons.LabelButton(world, card.Transform, "OpenGiftButton", Palette.Green, new Vector2(400, 126), Icons.Play, OpenText);
        presenter.OpenGiftButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -250);
        return presenter;
    }

    protected override void Awake()
    {
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        BonusGiftTrigger.ObservableEnter.Subscribe(_ => Show()).AddTo(this);
        BonusGiftTrigger.ObservableExit.Subscribe(_ => _fadePresenter.FadeOut(PhaseVisibility.FadeSeconds, 0f)).AddTo(this);
        OpenGiftButton.ObservableClick.Subscribe(_ =>
        {
            // Hidden before the draw, so a second tap cannot open another gift during this visit;
            // Show brings the button back on the next entry.
            OpenGiftButton.GameObject.SetActive(false);
            // BonusGiftDomain publishes the prize before its first wait, so ShowPrize has already
            // run when this call returns.
            _bonusGift.OpenBonusGift();
        }).AddTo(this);
        _bonusGift.ObservableGetCoin.Subscribe(ShowPrize).AddTo(this);
    }

    // The row holds the coin and the amount: both wait for the prize, and bounce in together.
    private Transform PrizeRow => BonusResultText.Transform.Parent!;

    private void Show()
    {
        OpenGiftButton.GameObject.SetActive(true);
        BonusResultText.Content = "";
        // Clearing the text would still leave the coin picture visible; zero scale hides the whole
        // row until a prize is drawn.
        PrizeRow.LocalScale = Vector3.Zero;
        _fadePresenter.FadeIn(ShowSeconds, 0f);
    }

    private void ShowPrize(BonusResult prize)
    {
        PrizeRow.LocalScale = Vector3.Zero;
        // The enum value is the coin amount, so Big shows as "+300".
        BonusResultText.Content = string.Format(CultureInfo.InvariantCulture, PrizeFormat, (int)prize);
        // Without this, a bounce still running would go on scaling the same row alongside the new
        // one.
        _prizeTween?.Kill();
        // The 1 s delay and the 0.5 s bounce end 1.5 s after the draw, half a second before
        // BonusGiftDomain adds the coins at 2 s. Changing either time shifts the prize against the
        // coin counter.
        _prizeTween = PrizeRow.GameObject.GetRequiredComponent<RectTransform>().ScaleTo(Vector3.One, PrizeScaleSeconds).SetDelay(PrizeDelaySeconds).SetEase(Ease.OutBounce);
    }
}
