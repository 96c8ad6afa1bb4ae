/*
 * Builds the house ad card and drives it from the two streams of IHouseAdsState. Template lays out
 * the canvas, card, video, name and button, and Awake finds those parts again by child position
 * and component type. A display signal fills in the card and starts preparing the video; the
 * player's PrepareCompleted event then reveals it and starts playback. A hide signal destroys the
 * whole canvas, so a later display signal in the same scene has no card to fill.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Media;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads.HouseAds;

/// <summary>
/// The title's house ad: a card with the promoted app's looping video, its name and a button to its store
/// page. It appears once the video is prepared and is destroyed when taken down, for the rest of the scene.
/// </summary>
public sealed class HouseAdsPresenter : Component
{
    public const int SortOrder = 20;
    public const string StoreLabel = "下载";

    [Inject] private readonly IHouseAdsState _houseAdsState = null!;
    [Inject] private readonly IUrlOpener _opener = null!;
    [Inject] private readonly Trace _trace = null!;

    private CanvasFadePresenter _fadePresenter = null!;
    private VideoPlayer _videoPlayer = null!;
    private Image _video = null!;
    private Text _appNameText = null!;
    private Button _jumpToStoreButton = null!;
    private HouseAdsPayload? _displayingAdsPayload;

    public HouseAdsPayload? DisplayingAdsPayload => _displayingAdsPayload;

    protected override void Awake()
    {
        // These lookups rely on the order in which Template creates things: the card is the
        // canvas's child 0, the video the card's child 0 and the name its child 1. Inserting a
        // child before them breaks this.
        var card = Transform.GetChild(0).GameObject;
        _fadePresenter = card.GetRequiredComponent<CanvasFadePresenter>();
        _videoPlayer = card.GetRequiredComponent<VideoPlayer>();
        _video = card.Transform.GetChild(0).GameObject.GetRequiredComponent<Image>();
        _appNameText = card.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>();
        _jumpToStoreButton = card.GetComponentInChildren<Button>()!;

        // Keeps the card out of sight until OnPrepared fades it in, as it has no name or picture
        // yet.
        _fadePresenter.FadeOut(0f, 0f);
        _videoPlayer.PrepareCompleted += OnPrepared;
        _houseAdsState.ObservableDisplayAds.Subscribe(Display).AddTo(this);
        _houseAdsState.ObservableHideAds.Subscribe(_ => Hide()).AddTo(this);
        _jumpToStoreButton.ObservableClick.Subscribe(_ => JumpToStore()).AddTo(this);
    }

    /// <summary>
    /// Stores the payload before Prepare, because OnPrepared reads it without a null check. The
    /// card stays hidden meanwhile.
    /// </summary>
    private void Display(HouseAdsPayload payload)
    {
        _displayingAdsPayload = payload;
        _appNameText.Content = payload.AppName;
        _videoPlayer.Clip = payload.VideoClip;
        _videoPlayer.Prepare();
    }

    /// <summary>
    /// The texture is assigned before the fade-in, so the card never appears without its picture.
    /// </summary>
    private void OnPrepared(VideoPlayer player)
    {
        _video.Texture = player.Texture;
        _fadePresenter.FadeIn(0f, 0f);
        player.Play();
        _trace.Emit(TraceEvents.HouseAd, _displayingAdsPayload!.ResourcePath, "prepared");
    }

    private void JumpToStore()
    {
        // No payload has arrived yet, so there is no page to open.
        if (_displayingAdsPayload is not { } payload)
            return;
        _trace.Emit(TraceEvents.HouseAd, payload.ResourcePath, "store");
        _opener.Open(payload.StoreUrl);
    }

    /// <summary>
    /// Hide signals can repeat, one for each phase other than the title, so a destroyed card
    /// returns early. A hide may also come before any ad was displayed; the trace then carries a
    /// null resource path.
    /// </summary>
    private void Hide()
    {
        if (IsDestroyed)
            return;
        // Detached first, so that a video finishing its preparation late cannot reveal a card
        // being destroyed.
        _videoPlayer.PrepareCompleted -= OnPrepared;
        _trace.Emit(TraceEvents.HouseAd, _displayingAdsPayload?.ResourcePath, "hidden");
        World.Destroy(GameObject);
    }

    /// <summary>The card in the title's slot for it, on a canvas of its own: the video on the left, the name over the store button beside it.</summary>
    public static Template Template() => new("HouseAds", (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, "HouseAds", SortOrder, parent);
        canvas.AddComponent<CanvasScalePresenter>();
        var slot = TitleLayout.HouseAd;
        var card = UiBuilding.Plate(world, canvas.Transform, "HouseAdCard", Palette.Paper.WithAlpha(0.92f), slot.Size, 18);
        card.RaycastTarget = false;
        TitleLayout.Place(card.GameObject, slot);
        FadeGroups.Fading(card.GameObject);
        card.GameObject.AddComponent<VideoPlayer>();
        var video = UiBuilding.Image(world, card.Transform, "Video", Rgba.White);
        video.RaycastTarget = false;
        var videoSize = new Vector2(58, 96);
        UiBuilding.Place(video.GameObject, new Vector2(0, 0.5f), new Vector2(6, 0), videoSize);
        // The name and button share the width left beside the video. The 18 is three gaps of 6:
        // left of the video, between video and column, and right of the column.
        var side = new Vector2(slot.Size.X - videoSize.X - 18, 0);
        var name = UiBuilding.Text(world, card.Transform, "AppName", "", 26, Palette.Ink);
        UiBuilding.Place(name.GameObject, UiBuilding.TopRight, new Vector2(-6, -8), side with { Y = 38 });
        var store = UiButtons.RaisedButton(world, card.Transform, "JumpToStore", Palette.Green, side with { Y = 38 }, 19);
        UiBuilding.Place(store.GameObject, new Vector2(1, 0), new Vector2(-6, 6), side with { Y = 38 + UiBuilding.RaisedDepth });
        UiBuilding.Text(world, store.TargetGraphic!.Transform, "Label", StoreLabel, 24, Rgba.White);
        // Added last, once the card and the parts that Awake looks up exist.
        canvas.AddComponent<HouseAdsPresenter>();
        return canvas;
    });
}
