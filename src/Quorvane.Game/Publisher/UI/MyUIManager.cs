/*
 * Switches the publisher's panels on and off and swaps the banner with the message ad.
 * PublisherUi.Canvas creates the component and fills in its views; Start then fits the message ad
 * frame, hides it and opens the banner. From there ShowMsgAds and HideMsgAds trade the two,
 * pairing each frame with the matching ADManager call. Messages and the promotion item go out
 * through MyEventCenter, so their presenters need no reference here.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Publisher.SignIn;

namespace Quorvane.Game.Publisher.UI;

/// <summary>
/// The publisher's panels and the channel's banner and message ad, which take turns: the message ad on the
/// result and lose windows, the banner otherwise (on "huawei" the banner stays as it is).
/// </summary>
public sealed class MyUIManager : Component
{
    public const string BannerAd = "banner";
    public const string MessageAd = "load_msg";
    public const string BannerKeepingChannel = "huawei";
    public const float MessageAdAspect = 0.56f;

    /// <summary>The running game's manager, while it lives.</summary>
    public static MyUIManager? instance { get => GameWideState.Current.Get<Running>().Manager; private set => GameWideState.Current.Get<Running>().Manager = value; }

    [Inject] private readonly IBackKey _backKey = null!;

    public GameObject? exitView { get; set; }
    public GameObject? guideView { get; set; }
    /// <summary>
    /// Start and the message ad methods use this without a null check, so it must be assigned
    /// before Start; the nullable views around it are simply skipped while unset.
    /// </summary>
    public RectTransform MsgAds { get; set; } = null!;
    public GameObject? feebackView { get; set; }
    public BonusEggScreen? bonusEggScreen { get; set; }
    public BonusEggPopupScreen? bonusEggPopupScreen { get; set; }
    public SignInScreen? signInScreen { get; set; }
    public GameObject? banner { get; set; }
    public GameObject? LoadingView { get; set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var msgAds = MsgAds;
        ResizeMsgAd(ref msgAds);
        HideMsgAds();
        // Needed on the "huawei" channel, where HideMsgAds leaves the banner alone and this call
        // is what opens it.
        OpenBanner();
    }

    protected override void Update()
    {
        if (!_backKey.TakePress())
            return;
        if (PayManager.IsSupportExit())
            PayManager.OpenExitGame();
        else
            exitView?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the reference, so destroying an older one does not
        // wipe out its successor.
        if (instance == this)
            instance = null;
    }

    public void OpenBanner()
    {
        ADManager.OpenAd(BannerAd);
        banner?.SetActive(true);
    }

    public void CloseBanner()
    {
        ADManager.CloseAd(BannerAd);
        banner?.SetActive(false);
    }

    public void ShowMsgAds()
    {
        MsgAds.GameObject.SetActive(true);
        // The ad gets the frame's screen rectangle as it is now, with fractions cut off; moving
        // the frame later does not move the ad.
        var rect = MsgAds.ScreenRect;
        ADManager.OpenNativeAd(new ADManager.Rect((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height), MessageAd);
        if (CoreManager.GetChannel() != BannerKeepingChannel)
            CloseBanner();
    }

    public void HideMsgAds()
    {
        MsgAds.GameObject.SetActive(false);
        ADManager.CloseAd(MessageAd);
        if (CoreManager.GetChannel() != BannerKeepingChannel)
            OpenBanner();
    }

    public void ResizeMsgAd(ref RectTransform rectTrans)
    {
        var width = rectTrans.Rect.Size.X;
        // Only the height changes. The difference is added, not assigned, because SizeDelta need
        // not equal the size: at 660 by 370 the target height is 660 * 0.56 = 369.6, so
        // SizeDelta.Y drops by 0.4.
        rectTrans.SizeDelta += new Vector2(0f, width * MessageAdAspect - rectTrans.Rect.Size.Y);
    }

    public void ShowEggScreen() => bonusEggScreen?.Show();

    public void ShowEggPopupScreen(string code) => bonusEggPopupScreen?.Show(code);

    public void ShowSignInScreen() => signInScreen?.Show();

    public void ShowFeebackView() => feebackView?.SetActive(true);

    public void ShowPrivatePolicy() => CoreManager.OpenPrivacyPolicy();

    public void ShowCustomPolicy() => CoreManager.OpenUserAgreementByWeb();

    public void ShowPushHotItem() => MyEventCenter.RaiseShowPushHotItem(true);

    public void HidePushItem() => MyEventCenter.RaiseShowPushHotItem(false);

    /// <summary>The guide opens by itself; kept for the buttons that still call it.</summary>
    public void TryShowGuidePanel() { }

    public void HideGuidePanel() => guideView?.SetActive(false);

    public void CloseLoadingPage() => LoadingView?.SetActive(false);

    public void ShowMessage(string msg) => MyEventCenter.RaiseShowMessage(msg);

    /// <summary>
    /// Held in GameWideState, so the instance property follows the current game-wide state instead
    /// of a static field.
    /// </summary>
    private sealed class Running
    {
        public MyUIManager? Manager { get; set; }
    }
}
