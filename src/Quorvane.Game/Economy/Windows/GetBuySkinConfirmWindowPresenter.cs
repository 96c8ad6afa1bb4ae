/*
 * Builds and runs the window that asks the player to confirm buying the chosen skin. Create lays
 * out the card and fills the properties that Awake reads, so they must be set before Awake runs.
 * From then on the phase trigger drives it: entering ConfirmBuyCharacter calls Show, which fits
 * the parts to the current target through SetUpBuyButton, and leaving it calls Hide. A purchase
 * that goes through strips the window down to the skin's picture, waits in GiftLater and then asks
 * IBuyCharacter for the bonus gift. Coins and the target skin are held behind IBuyCharacter, not
 * here.
 */
using System.Globalization;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>
/// The confirm window of a special skin: its price and a buy button usable with enough coins, or, for a
/// bonus skin outside the evaluation build, where it comes from. A purchase leads to the bonus gift.
/// </summary>
public sealed class GetBuySkinConfirmWindowPresenter : Component
{
    public const string TitleText = "购买皮肤";
    public const string BuyText = "购买";
    public const string BackText = "返回";
    public const string GiftNoticeText = "买就送宝箱";
    public const string SignInText = "签到获得";
    public const string EggText = "彩蛋获得";
    public const float HideSeconds = 0.6f;
    /// <summary>
    /// The bought skin stays on view without price or buttons for these 2.5 seconds before the gift
    /// follows.
    /// </summary>
    public const int GiftDelayMs = 2500;
    public static readonly Rgba DisabledColor = Rgba.FromHex("#b0bec5");

    /// <summary>
    /// Decides only the text on the From plate; whether a skin counts as a bonus skin is asked of
    /// IBuyCharacter. A bonus skin added there needs an entry here or in EggSkins to get its own
    /// text.
    /// </summary>
    public static readonly IReadOnlyList<SkinKind> SignInSkins =
        [SkinKind.GuangTouQiang, SkinKind.LuFei, SkinKind.SuoLong, SkinKind.SnowPrincess, SkinKind.NaZha, SkinKind.CiKe567];

    public static readonly IReadOnlyList<SkinKind> EggSkins = [SkinKind.AoBing, SkinKind.AoLiGei, SkinKind.SanJiTou, SkinKind.QiYu];

    [Inject] private readonly IBuyCharacter _buyCharacter = null!;
    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly ILogger<GetBuySkinConfirmWindowPresenter> _log = null!;

    /// <summary>
    /// Ends the wait in GiftLater when the window is destroyed; it is cancelled once and not
    /// renewed between showings.
    /// </summary>
    private readonly CancellationTokenSource _lifetime = new();
    private CanvasFadePresenter _fadePresenter = null!;

    public QuorvaneGamePhaseTrigger ConfimBuySkinTrigger { get; set; } = null!;
    public Text PriceText { get; set; } = null!;
    public GameObject PriceGo { get; set; } = null!;
    public GameObject FromGo { get; set; } = null!;
    public Text FromText { get; set; } = null!;
    public GameObject NotifyBonusGiftImage { get; set; } = null!;
    public Button BuyButton { get; set; } = null!;
    public Button BackButton { get; set; } = null!;
    /// <summary>The picture of the purchase target, the turning preview of the shop.</summary>
    public GameObject CharacterImageObject { get; set; } = null!;
    public ScalingButtonEffectPresenter ButtonScaleEffect { get; set; } = null!;

    public static GetBuySkinConfirmWindowPresenter Create(World world, Transform parent, RenderTexture preview)
    {
        var (window, card) = WindowParts.VeiledCard(world, parent, "BuySkinConfirmWindow", new Vector2(600, 720));
        WindowParts.Ribbon(world, card, "Title", Palette.Blue, TitleText);
        var presenter = window.AddComponent<GetBuySkinConfirmWindowPresenter>();
        presenter.ConfimBuySkinTrigger = WindowParts.PhaseTrigger(window, QuorvaneGamePhase.ConfirmBuyCharacter);
        // Rays and picture share one offset, and at 420 against 340 the rays reach 40 beyond the
        // picture on each side.
        WindowParts.Rays(world, card.Transform, 420).RectTransform.AnchoredPosition = new Vector2(0, 110);
        presenter.CharacterImageObject = WindowParts.Picture(world, card.Transform, preview, 340).GameObject;
        presenter.CharacterImageObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0, 110);

        var price = UiBuilding.Plate(world, card.Transform, "Price", Palette.Ink.WithAlpha(0.08f), new Vector2(260, 76), 38);
        price.RectTransform.AnchoredPosition = new Vector2(0, -110);
        price.RaycastTarget = false;
        presenter.PriceGo = price.GameObject;
        // Left empty here because Awake writes the price.
        presenter.PriceText = WindowParts.CoinAmount(world, price.Transform, "PriceText", "", new Vector2(200, 56), Palette.Ink);

        // This plate overlaps the places of the price and the buy button. That works because
        // SetUpBuyButton shows either this plate or those two.
        var from = UiBuilding.Plate(world, card.Transform, "From", Palette.Orange, new Vector2(320, 90), 45);
        from.RectTransform.AnchoredPosition = new Vector2(0, -160);
        from.RaycastTarget = false;
        presenter.FromGo = from.GameObject;
        presenter.FromText = UiBuilding.Text(world, from.Transform, "FromText", SignInText, 42, Rgba.White);

        presenter.BuyButton = UiButtons.LabelButton(world, card.Transform, "BuyButton", Palette.Green, new Vector2(360, 116), Icons.Next, BuyText);
        presenter.BuyButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -240);
        presenter.ButtonScaleEffect = presenter.BuyButton.GameObject.AddComponent<ScalingButtonEffectPresenter>();
        // Hangs on the button's face, so it moves with the button and disappears when the button
        // is set inactive.
        var notice = UiBuilding.Plate(world, presenter.BuyButton.TargetGraphic!.Transform, "NotifyBonusGift", Palette.Red, new Vector2(170, 48), 24);
        notice.RectTransform.AnchoredPosition = new Vector2(150, 56);
        notice.RaycastTarget = false;
        UiBuilding.Text(world, notice.Transform, "Text", GiftNoticeText, 26, Rgba.White);
        presenter.NotifyBonusGiftImage = notice.GameObject;

        presenter.BackButton = UiButtons.IconButton(world, card.Transform, "BackButton", Icons.Close, Palette.Red, 84);
        presenter.BackButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(260, 330);
        return presenter;
    }

    protected override void Awake()
    {
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        // Zero seconds, so the window starts out hidden instead of fading away in view.
        _fadePresenter.FadeOut(0f, 0f);
        ConfimBuySkinTrigger.ObservableEnter.Subscribe(_ => Show()).AddTo(this);
        ConfimBuySkinTrigger.ObservableExit.Subscribe(_ => Hide()).AddTo(this);
        // Written once, as one price holds for every special skin; Show does not refresh it.
        PriceText.Content = BankerDomain.SpecialSkinPrice.ToString(CultureInfo.InvariantCulture);
        BackButton.ObservableClick.Subscribe(_ => Back()).AddTo(this);
        BuyButton.ObservableClick.Subscribe(_ => Buy()).AddTo(this);
    }

    protected override void OnDestroy()
    {
        // Cancel has to come before Dispose, because a disposed source throws when it is
        // cancelled.
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private void Show()
    {
        _fadePresenter.FadeIn(PhaseVisibility.FadeSeconds, 0f);
        // Brings back what Buy and Back switched off the last time. SetUpBuyButton must run after
        // this, since it may hide the button and the price again.
        BuyButton.GameObject.SetActive(true);
        PriceGo.SetActive(true);
        BackButton.GameObject.SetActive(true);
        CharacterImageObject.SetActive(true);
        SetUpBuyButton();
    }

    private void SetUpBuyButton()
    {
        // Affordability sets only how the button looks and reacts; whether it is there at all is
        // settled separately below. With too few coins for an ordinary special skin, the button
        // stays in view, grey and unusable.
        var purchasable = _buyCharacter.CanPurchaseSpecialSkin;
        BuyButton.Interactable = purchasable;
        BuyButton.TargetGraphic!.Color = purchasable ? Palette.Green : DisabledColor;
        if (purchasable)
            ButtonScaleEffect.Play(0f);
        // A bonus skin in the evaluation build gives true && false, so it is sold like any other;
        // outside that build it shows only its source.
        var onlyFromElsewhere = _buyCharacter.IsBonusSkin() && !MyGameMgr.IsPingCe();
        BuyButton.GameObject.SetActive(!onlyFromElsewhere);
        PriceGo.SetActive(!onlyFromElsewhere);
        NotifyBonusGiftImage.SetActive(!onlyFromElsewhere);
        FromGo.SetActive(onlyFromElsewhere);
        if (SignInSkins.Contains(_buyCharacter.TargetSkinKind))
            FromText.Content = SignInText;
        else if (EggSkins.Contains(_buyCharacter.TargetSkinKind))
            FromText.Content = EggText;
    }

    private void Back()
    {
        CharacterImageObject.SetActive(false);
        _buyCharacter.BackToSkinList();
    }

    private void Buy()
    {
        // A refused purchase leaves the window as it is, so the player can still go back.
        if (!_buyCharacter.BuySkin())
            return;
        // With both buttons gone, the player can neither buy twice nor go back while the gift is
        // pending.
        BuyButton.GameObject.SetActive(false);
        PriceGo.SetActive(false);
        BackButton.GameObject.SetActive(false);
        GiftLater().Forget(_log, "bonus gift after purchase");
    }

    private async Task GiftLater()
    {
        // If the window is destroyed during the wait, the cancelled token ends the method here and
        // the lines below do not run.
        await _time.Delay(GiftDelayMs, _lifetime.Token);
        CharacterImageObject.SetActive(false);
        _buyCharacter.GetBonusGift();
    }

    private void Hide()
    {
        _fadePresenter.FadeOut(HideSeconds, 0f);
        // Stops the pulse whether or not SetUpBuyButton started it for this target.
        ButtonScaleEffect.Stop();
    }
}
