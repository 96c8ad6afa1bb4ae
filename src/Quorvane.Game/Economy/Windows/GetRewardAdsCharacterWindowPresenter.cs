/*
 * Offers the player a skin in return for watching a video, then leads on to the result. Create
 * builds the card, and Awake ties the phase trigger to Show and Hide and the two buttons to
 * IRewardAdsSkin, which holds the skin on offer. Show skips straight to the result when no video
 * is ready; otherwise it resets the card and starts the timed reveal of the no-thanks button. A
 * reward from Watch clears the card down to the skin and leaves through ResultLater. The reveal
 * has a cancellation source for each showing, while the wait for the result lasts as long as the
 * component.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>
/// The skin offered for a reward video after every fifth clear: a watch button, and a quiet no-thanks
/// that can be pressed only once it has faded in, 3 s after the window shows. The skin counts as offered
/// as soon as the window shows; a finished video gives it and leads on to the result.
/// </summary>
public sealed class GetRewardAdsCharacterWindowPresenter : Component
{
    public const string NormalTitleText = "免费皮肤";
    public const string SpecialTitleText = "稀有皮肤";
    public const string IncitingText = "看个视频，新皮肤免费送你！";
    public const string WatchText = "免费领取";
    public const string NoThanksText = "不用了，谢谢";
    /// <summary>
    /// Fixed text: the 2000 does not follow a price changed elsewhere.
    /// </summary>
    public const string PriceTagText = "价值2000";
    /// <summary>
    /// Counted from the start of Show, so the window's own fade-in is part of these 3 seconds.
    /// </summary>
    public const int NoThanksDelayMs = 3000;
    public const float NoThanksAlpha = 0.5f;
    public const float NoThanksFadeSeconds = 0.5f;
    public const int ResultDelayMs = 2500;
    public static readonly Rgba NormalSkinBackgroundColor = Rgba.FromHex("#e3f2fd");
    public static readonly Rgba SpecialSkinBackgroundColor = Rgba.FromHex("#fff3c4");

    [Inject] private readonly IRewardAdsSkin _rewardAdsSkin = null!;
    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<GetRewardAdsCharacterWindowPresenter> _log = null!;

    /// <summary>
    /// Used by ResultLater alone, so CancelReveal and Hide leave that wait running.
    /// </summary>
    private readonly CancellationTokenSource _lifetime = new();
    private CanvasFadePresenter _fadePresenter = null!;
    /// <summary>
    /// Belongs to the reveal of the current showing, and is null when there is none to cancel.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;
    private Text _noThanksText = null!;
    /// <summary>
    /// Kept so that a fade still running can be stopped before the label's colour is set anew or
    /// the component is disabled.
    /// </summary>
    private Tween? _noThanksTextFadeTween;

    public QuorvaneGamePhaseTrigger RewardAdsTrigger { get; set; } = null!;
    public Button WatchRewardButton { get; set; } = null!;
    public Button GoToResultButton { get; set; } = null!;
    /// <summary>The picture of the skin on offer, the turning preview of the shop.</summary>
    public RawImage Portrait { get; set; } = null!;
    public Image Background { get; set; } = null!;
    public GameObject SpecialSkinTitle { get; set; } = null!;
    public GameObject NormalSkinTitle { get; set; } = null!;
    public ScalingButtonEffectPresenter ScalingButtonEffectPresenter { get; set; } = null!;
    public GameObject IncitingWords { get; set; } = null!;
    public GameObject PriceTag { get; set; } = null!;

    public static GetRewardAdsCharacterWindowPresenter Create(World world, Transform parent, RenderTexture preview)
    {
        var (window, card) = WindowParts.VeiledCard(world, parent, "RewardAdsCharacterWindow", new Vector2(620, 800));
        var presenter = window.AddComponent<GetRewardAdsCharacterWindowPresenter>();
        presenter.RewardAdsTrigger = WindowParts.PhaseTrigger(window, QuorvaneGamePhase.RewardAdsCharacter);
        presenter.Background = card;
        // Both ribbons are built up front, and Show leaves just one of them active.
        presenter.NormalSkinTitle = WindowParts.Ribbon(world, card, "NormalSkinTitle", Palette.Blue, NormalTitleText).GameObject;
        presenter.SpecialSkinTitle = WindowParts.Ribbon(world, card, "SpecialSkinTitle", Palette.Orange, SpecialTitleText).GameObject;

        var inciting = world.CreateObject("IncitingWords", card.Transform);
        UiBuilding.Place(inciting, UiBuilding.Center, new Vector2(0, 280), new Vector2(560, 60));
        UiBuilding.Text(world, inciting.Transform, "Text", IncitingText, 36, Palette.Ink);
        presenter.IncitingWords = inciting;

        WindowParts.Rays(world, card.Transform, 460).RectTransform.AnchoredPosition = new Vector2(0, 60);
        presenter.Portrait = WindowParts.Picture(world, card.Transform, preview, 360);
        presenter.Portrait.RectTransform.AnchoredPosition = new Vector2(0, 60);

        var tag = UiBuilding.Plate(world, card.Transform, "PriceTag", Palette.Red, new Vector2(230, 64), 32);
        tag.RectTransform.AnchoredPosition = new Vector2(170, 200);
        tag.RaycastTarget = false;
        WindowParts.CoinAmount(world, tag.Transform, "Price", PriceTagText, new Vector2(200, 44), Rgba.White);
        presenter.PriceTag = tag.GameObject;

        presenter.WatchRewardButton = UiButtons.LabelButton(world, card.Transform, "WatchRewardButton", Palette.Green, new Vector2(420, 126), Icons.Play, WatchText);
        presenter.WatchRewardButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -220);
        presenter.ScalingButtonEffectPresenter = presenter.WatchRewardButton.GameObject.AddComponent<ScalingButtonEffectPresenter>();
        presenter.GoToResultButton = WindowParts.TextButton(world, card.Transform, "GoToResultButton", NoThanksText, new Vector2(320, 60));
        presenter.GoToResultButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -340);
        return presenter;
    }

    protected override void Awake()
    {
        _rewardAdsSkin.RegisterOfferWindow();
        // A button without a label fails here, at the start, and not later in the middle of an
        // offer.
        _noThanksText = GoToResultButton.GameObject.GetComponentInChildren<Text>()
            ?? throw new InvalidOperationException("the no-thanks button has no label");
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        _fadePresenter.FadeOut(0f, 0f);
        RewardAdsTrigger.ObservableEnter.Subscribe(_ => Show()).AddTo(this);
        RewardAdsTrigger.ObservableExit.Subscribe(_ => Hide()).AddTo(this);
        GoToResultButton.ObservableClick.Subscribe(_ => _rewardAdsSkin.GoToResult()).AddTo(this);
        WatchRewardButton.ObservableClick.Subscribe(_ => Watch()).AddTo(this);
    }

    /// <summary>
    /// Keeps the fade from writing to the label after the component is disabled.
    /// </summary>
    protected override void OnDisable() => _noThanksTextFadeTween?.Kill();

    protected override void OnDestroy()
    {
        // The two sources are independent, so both the pending reveal and the pending result have
        // to be ended.
        CancelReveal();
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private void Show()
    {
        // Without a ready video, or without a game manager, there is nothing to offer. Returning
        // before the rest keeps the window from fading in and the skin from being marked as
        // presented.
        if (MyGameMgr.instance?.IsAdReady(GetRewardAdsSkinDomain.RewardPlacement) != true)
        {
            _rewardAdsSkin.GoToResult();
            return;
        }

        // Ends a reveal left from an earlier showing, which could otherwise enable the no-thanks
        // button too early in this one.
        CancelReveal();
        _cancellationTokenSource = new CancellationTokenSource();
        // Undoes what the reward callback in Watch switched off; the price tag is set below, as it
        // depends on the skin.
        WatchRewardButton.GameObject.SetActive(true);
        GoToResultButton.GameObject.SetActive(true);
        IncitingWords.SetActive(true);
        // The old fade must end first, or it would go on raising the alpha that is set to 0 here.
        _noThanksTextFadeTween?.Kill();
        _noThanksText.Color = _noThanksText.Color.WithAlpha(0f);
        // The label is invisible but the button is active, so only this keeps it from being
        // pressed unseen.
        GoToResultButton.Interactable = false;
        var special = _rewardAdsSkin.IsSpecialSkin;
        PriceTag.SetActive(special);
        RevealNoThanksLater(_cancellationTokenSource.Token).Forget(_log, "no-thanks reveal");
        Background.Color = special ? SpecialSkinBackgroundColor : NormalSkinBackgroundColor;
        SpecialSkinTitle.SetActive(special);
        NormalSkinTitle.SetActive(!special);
        _fadePresenter.FadeIn(PhaseVisibility.FadeSeconds, 0f);
        ScalingButtonEffectPresenter.Play(PhaseVisibility.FadeSeconds);
        // Marked on showing, not on watching, so a skin the player turns down counts as presented
        // too.
        _rewardAdsSkin.SetSkinPresented(_rewardAdsSkin.RewardSkin);
        _trace.Emit(TraceEvents.OfferShown, _rewardAdsSkin.RewardSkin.ToString(), special);
    }

    private async Task RevealNoThanksLater(CancellationToken cancellation)
    {
        await _time.Delay(NoThanksDelayMs, cancellation);
        _noThanksTextFadeTween = _noThanksText.Fade(NoThanksAlpha, NoThanksFadeSeconds);
        // Set as the fade starts, not when it ends: the button can be pressed from 3.0 seconds on,
        // while the label reaches its alpha of 0.5 at 3.5 seconds.
        GoToResultButton.Interactable = true;
    }

    private void Watch()
    {
        // Keeps a reveal that is still pending from enabling the no-thanks button while the video
        // plays. A button already revealed stays usable.
        CancelReveal();
        _rewardAdsSkin.WatchReward(() =>
        {
            // Run by WatchReward as its callback. The portrait and title stay, so the player sees
            // the new skin alone for 2.5 seconds.
            WatchRewardButton.GameObject.SetActive(false);
            GoToResultButton.GameObject.SetActive(false);
            IncitingWords.SetActive(false);
            PriceTag.SetActive(false);
            ResultLater().Forget(_log, "result after the offer");
        });
    }

    private async Task ResultLater()
    {
        // Destroying the component cancels this wait, and GoToResult is then not called.
        await _time.Delay(ResultDelayMs, _lifetime.Token);
        _rewardAdsSkin.GoToResult();
    }

    private void Hide()
    {
        // Leaving within the first 3 seconds must end the reveal, or it would change the button of
        // a window that is already closed.
        CancelReveal();
        _fadePresenter.FadeOut(PhaseVisibility.FadeSeconds, 0f);
        ScalingButtonEffectPresenter.Stop();
    }

    /// <summary>
    /// Called from Show, Watch, Hide and OnDestroy, often with nothing pending. Setting the field
    /// to null makes a repeated call do nothing, where cancelling a disposed source would throw.
    /// </summary>
    private void CancelReveal()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}
