/*
 * Builds the local ad network's canvas and mirrors the state of MediationSdk onto it. Views
 * creates the banner, rectangle and video overlay as children, in that order, and Awake picks them
 * up by index, so order and indices must change together. After that Update polls the SDK and
 * switches each child on or off.
 */
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>
/// What the local ad network shows: a discreet framed area for the banner and the medium rectangle at the
/// bottom centre, and a dimmed overlay with a skip button while a video plays.
/// </summary>
public sealed class AdViewsPresenter : Component
{
    public const int SortOrder = 900;
    public const string AdLabel = "广告";
    public const string VideoLabel = "视频广告播放中";
    public const string SkipLabel = "跳过";

    private static readonly Rgba _frame = Rgba.FromHex("#ffffff99");
    private static readonly Rgba _fill = Rgba.FromHex("#00000022");
    private static readonly Rgba _label = Rgba.FromHex("#ffffffcc");

    /// <summary>
    /// Must be set before Awake runs, which already reads it through Update.
    /// </summary>
    [Inject] private readonly MediationSdk _sdk = null!;

    private GameObject _banner = null!;
    private GameObject _rectangle = null!;
    private GameObject _video = null!;

    protected override void Awake()
    {
        _banner = Transform.GetChild(0).GameObject;
        _rectangle = Transform.GetChild(1).GameObject;
        _video = Transform.GetChild(2).GameObject;
        // Searching inactive objects too finds the button even while the overlay is off.
        _video.GetComponentInChildren<Button>(includeInactive: true)!.ObservableClick.Subscribe(_ => _sdk.SkipRewardedAd()).AddTo(this);
        // Applies the SDK's state at once, so hidden views need not wait for the next Update.
        Update();
    }

    protected override void Update()
    {
        _banner.SetActive(_sdk.BannerVisible);
        _rectangle.SetActive(_sdk.RectangleVisible);
        // Both kinds of video share one overlay, which stays up while either is showing.
        _video.SetActive(_sdk.RewardedShowing || _sdk.InterstitialShowing);
    }

    public static Template Views() => new("AdViews", (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, "AdViews", SortOrder, parent);
        canvas.AddComponent<Frame.DontDestroyOnLoadPresenter>();
        Framed(world, canvas.Transform, "Banner", new Vector2(0, 8), new Vector2(640, 100));
        Framed(world, canvas.Transform, "Rectangle", new Vector2(0, 130), new Vector2(600, 500));
        var video = UiBuilding.Image(world, canvas.Transform, "Video", Rgba.FromHex("#000000cc"));
        UiBuilding.Stretch(video.GameObject);
        UiBuilding.Text(world, video.Transform, "Label", VideoLabel, 44, Rgba.White);
        var skip = UiButtons.Button(world, video.Transform, "Skip", SkipLabel, Palette.Light, Palette.Ink, 36);
        UiBuilding.Place(skip.GameObject, UiBuilding.TopRight, new Vector2(-30, -30), new Vector2(140, 72));
        // Added last, because Awake needs the three children and the skip button in place.
        canvas.AddComponent<AdViewsPresenter>();
        return canvas;
    });

    private static void Framed(World world, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var frame = UiBuilding.Image(world, parent, name, _frame);
        // Raycasts skip the frame, so a press on it reaches whatever lies below.
        frame.RaycastTarget = false;
        UiBuilding.Place(frame.GameObject, UiBuilding.BottomCenter, position, size);
        var fill = UiBuilding.Image(world, frame.Transform, "Fill", _fill);
        fill.RaycastTarget = false;
        // On a stretched element SizeDelta is added to the parent's size: in the 640 by 100 banner
        // the fill is 636 by 96, leaving the frame visible as a thin border.
        UiBuilding.Stretch(fill.GameObject).SizeDelta = new Vector2(-4, -4);
        UiBuilding.Text(world, frame.Transform, "Label", AdLabel, 24, _label);
    }
}
