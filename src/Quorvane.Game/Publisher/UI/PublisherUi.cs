/*
 * Builds the publisher's user interface in code. The Canvas template creates the canvas, adds
 * MyUIManager and hands it the objects that the private builders return, so the manager can later
 * switch them. The toast and the promotion item are not handed over: their presenters sit on the
 * canvas object itself and are driven by other code. Build order matters, since later children are
 * drawn over earlier ones. GameLife and Links stand apart from the canvas and are placed under
 * whatever parent the caller gives.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Publisher.SignIn;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Publisher.UI;

/// <summary>
/// The publisher's screens: one canvas that lives across scene loads (panels, toast, ad frames, loading
/// page), the game-life observer of each game scene, and the row of publisher links.
/// </summary>
public static class PublisherUi
{
    public const string CanvasName = "PublisherCanvas";
    public const int SortOrder = 100;

    public const string ExitQuestionText = "确定要退出游戏吗？";
    public const string ExitText = "退出";
    public const string StayText = "再玩一会";
    public const string FeedbackTitleText = "意见反馈";
    public const string FeedbackBodyText = "遇到问题或有好的建议？\n欢迎在应用商店的评论区告诉我们，\n我们会认真阅读每一条留言。";
    public const string LoadingText = "加载中";
    public const string PushItemText = "热门游戏";

    /// <summary>
    /// Links makes one button per entry, in the order of enumeration. LinksSize counts on four
    /// entries, so a change in their number needs a change there too.
    /// </summary>
    public static readonly IReadOnlyDictionary<MyButton.eButtonType, string> LinkLabels = new Dictionary<MyButton.eButtonType, string>
    {
        [MyButton.eButtonType.PrivatePolicy] = "隐私政策",
        [MyButton.eButtonType.UserAgreement] = "用户协议",
        [MyButton.eButtonType.MoreGames] = "更多游戏",
        [MyButton.eButtonType.Feeback] = "意见反馈",
    };

    /// <summary>The publisher canvas of the start-up scene; it survives every scene load.</summary>
    public static Template Canvas() => new(CanvasName, (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, CanvasName, SortOrder, parent);
        canvas.AddComponent<DontDestroyOnLoadPresenter>();
        var root = canvas.Transform;
        // The manager comes before its views, which are assigned one by one below. MsgAds has to
        // be among them before the manager's Start, which resizes and hides it.
        var manager = canvas.AddComponent<MyUIManager>();
        manager.banner = Banner(world, root);
        manager.MsgAds = MessageAdFrame(world, root);
        PushHotItem(world, root);
        // Under the toast, which tells of a claim while the calendar stays open.
        manager.signInScreen = SignInScreens.Calendar(world, root);
        Toast(world, root);
        manager.exitView = ExitPanel(world, root);
        manager.feebackView = FeedbackPanel(world, root);
        manager.bonusEggScreen = EggScreens.Keypad(world, root);
        manager.bonusEggPopupScreen = EggScreens.Popup(world, root);
        // Built last so that it covers the panels, the toast and the ad frames until
        // MyUIManager.CloseLoadingPage switches it off.
        manager.LoadingView = Loading(world, root);
        return canvas;
    });

    /// <summary>The game-life observer: one per game scene, since it watches that scene's phases.</summary>
    public static Template GameLife() => new("MyGameLife", (world, parent) =>
    {
        var go = world.CreateObject("MyGameLife", parent);
        go.AddComponent<MyGameLife>();
        return go;
    });

    /// <summary>
    /// Must stay above LinksSize: static fields are initialised in textual order, so LinksSize
    /// would otherwise be computed from a zero vector. As it stands it becomes 110 * 4 + 10 * 3 =
    /// 470 wide and 44 high.
    /// </summary>
    private static readonly Vector2 LinkSize = new(110, 44);
    private const float LinkGap = 10;

    /// <summary>The size of the row of links.</summary>
    public static readonly Vector2 LinksSize = new(LinkSize.X * 4 + LinkGap * 3, LinkSize.Y);

    /// <summary>The publisher links in a row, for the caller to place; each shows itself as the publisher configuration says, and those shown are centred.</summary>
    public static GameObject Links(World world, Transform parent)
    {
        var row = world.CreateObject("PublisherLinks", parent);
        UiBuilding.Place(row, UiBuilding.Center, Vector2.Zero, LinksSize);
        foreach (var (type, label) in LinkLabels)
        {
            var button = UiButtons.Button(world, row.Transform, $"{type}Button", label, Palette.Blue.WithAlpha(0.12f), Palette.Blue, 22);
            // Every button starts at the same central spot; the CenteredRow added after the loop
            // is what spreads them out, with LinkGap between them.
            UiBuilding.Place(button.GameObject, UiBuilding.Center, Vector2.Zero, LinkSize);
            var link = button.GameObject.AddComponent<MyButton>();
            link.type = type;
            link.button = button;
        }

        row.AddComponent<CenteredRow>().Gap = LinkGap;
        return row;
    }

    private static GameObject Banner(World world, Transform root)
    {
        var frame = UiBuilding.Image(world, root, "BannerFrame", Palette.Night.WithAlpha(0.35f));
        UiBuilding.Place(frame.GameObject, UiBuilding.BottomCenter, Vector2.Zero, new Vector2(750, 110));
        // The frame is only a backdrop, so it must not catch touches meant for what lies behind
        // it.
        frame.RaycastTarget = false;
        return frame.GameObject;
    }

    /// <summary>
    /// Returns the RectTransform, not the object, because MyUIManager measures and resizes it. The
    /// height of 370 is a starting value: ResizeMsgAd turns it into 660 * 0.56 = 369.6.
    /// </summary>
    private static RectTransform MessageAdFrame(World world, Transform root)
    {
        var frame = UiBuilding.Plate(world, root, "MsgAds", Palette.Paper.WithAlpha(0.3f), new Vector2(660, 370), 28);
        UiBuilding.Place(frame.GameObject, UiBuilding.BottomCenter, new Vector2(0, 40), new Vector2(660, 370));
        return frame.RectTransform;
    }

    private static void PushHotItem(World world, Transform root)
    {
        var item = UiBuilding.Plate(world, root, "PushItem", Palette.Red, TitleLayout.PushItem.Size, 18);
        TitleLayout.Place(item.GameObject, TitleLayout.PushItem);
        UiBuilding.Text(world, item.Transform, "Text", PushItemText, 22, Rgba.White);
        // The presenter sits on the canvas, not on the item it hides, so switching the item off
        // leaves the presenter active. Its Awake hides PushItem, which therefore has to be
        // assigned by the time Awake runs.
        var presenter = root.GameObject.AddComponent<ZdPushHotItem>();
        presenter.PushItem = item.GameObject;
    }

    private static void Toast(World world, Transform root)
    {
        var toast = UiBuilding.Plate(world, root, "Toast", Palette.Night.WithAlpha(0.85f), new Vector2(520, 100), 50);
        toast.RectTransform.AnchoredPosition = new Vector2(0, -40);
        toast.RaycastTarget = false;
        // Placed on the canvas for the same reason as the promotion item's presenter: the view
        // stays active whatever happens to the toast object. The text starts empty and is filled
        // in for each message.
        var view = root.GameObject.AddComponent<MessageView>();
        view.MsgGo = toast.GameObject;
        view.MsgContent = UiBuilding.Text(world, toast.Transform, "Text", "", 40, Rgba.White);
    }

    private static GameObject ExitPanel(World world, Transform root)
    {
        var (panel, card) = Dialog(world, root, "ExitView", new Vector2(600, 420));
        var question = world.CreateObject("Question", card.Transform);
        UiBuilding.Place(question, UiBuilding.Center, new Vector2(0, 70), new Vector2(540, 100));
        UiBuilding.Text(world, question.Transform, "Text", ExitQuestionText, 46, Palette.Ink);
        var view = panel.AddComponent<ExitView>();
        // The two buttons are 230 wide and centred at -135 and 135, so they span -250 to -20 and
        // 20 to 250, leaving a gap of 40 inside the 600 wide card.
        view.Ensure = DialogButton(world, card.Transform, "Ensure", Palette.Red, ExitText, new Vector2(-135, -100));
        view.Cancel = DialogButton(world, card.Transform, "Cancel", Palette.Green, StayText, new Vector2(135, -100));
        // The size must match the one given to Dialog, as the button's corner position is worked
        // out from it.
        view.Cancel2 = CloseButton(world, card.Transform, new Vector2(600, 420));
        panel.SetActive(false);
        return panel;
    }

    private static GameObject FeedbackPanel(World world, Transform root)
    {
        var (panel, card) = Dialog(world, root, "FeebackView", new Vector2(620, 480));
        var ribbon = UiBuilding.Plate(world, card.Transform, "Ribbon", Palette.Blue, new Vector2(380, 104), 52);
        // Half the card's height of 480, which centres the ribbon on the card's top edge with 52
        // of its 104 above it.
        ribbon.RectTransform.AnchoredPosition = new Vector2(0, 240);
        UiBuilding.Text(world, ribbon.Transform, "Text", FeedbackTitleText, 52, Rgba.White);
        var body = world.CreateObject("Body", card.Transform);
        UiBuilding.Place(body, UiBuilding.Center, new Vector2(0, -20), new Vector2(580, 240));
        UiBuilding.Text(world, body.Transform, "Text", FeedbackBodyText, 36, Palette.Ink);
        panel.AddComponent<FeebackView>().CloseButton = CloseButton(world, card.Transform, new Vector2(620, 480));
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Loading(World world, Transform root)
    {
        var page = UiBuilding.Image(world, root, "LoadingPage", Palette.Night);
        UiBuilding.Stretch(page.GameObject);
        var title = world.CreateObject("Title", page.Transform);
        UiBuilding.Place(title, UiBuilding.Center, new Vector2(0, 200), new Vector2(700, 170));
        UiBuilding.Text(world, title.Transform, "Text", "Quorvane", 130, Palette.Orange);
        var track = UiBuilding.Plate(world, page.Transform, "ProgressBar", Rgba.White.WithAlpha(0.18f), new Vector2(520, 36), 18);
        track.RectTransform.AnchoredPosition = new Vector2(0, -260);
        // The picture is made at the track's full size and with its corner radius, so a full bar
        // matches the track's outline.
        var fill = UiBuilding.Image(world, track.Transform, "Fill", Palette.Green, Plates.Rounded(520, 36, 18));
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.Fill = fill.RectTransform;
        // Fill must be set first, because the Value setter writes to its anchors. Setting zero is
        // not idle: it collapses the fill to no width before the first progress arrives.
        bar.Value = 0f;
        var label = world.CreateObject("Label", page.Transform);
        UiBuilding.Place(label, UiBuilding.Center, new Vector2(0, -330), new Vector2(520, 60));
        var loading = UiBuilding.Text(world, label.Transform, "Loading", LoadingText, 38, Rgba.White);
        loading.RectTransform.AnchoredPosition = new Vector2(-50, 0);
        // A text of its own, so progress updates leave the label beside it alone; PercentText
        // gives the opening value the same format as later ones.
        var percent = UiBuilding.Text(world, label.Transform, "Percent", LoadingPage.PercentText(0f), 38, Rgba.White);
        percent.RectTransform.AnchoredPosition = new Vector2(70, 0);
        var presenter = page.GameObject.AddComponent<LoadingPage>();
        presenter.progresText = percent;
        presenter.progressBar = bar;
        return page.GameObject;
    }

    /// <summary>A veil over the screen with a card in its centre; the veil catches the touches behind it.</summary>
    internal static (GameObject Panel, Image Card) Dialog(World world, Transform root, string name, Vector2 size)
    {
        // The veil carries the panel's name and is the card's parent, so switching the returned
        // panel on or off takes the card and its contents along.
        var veil = UiBuilding.Image(world, root, name, Palette.Veil);
        UiBuilding.Stretch(veil.GameObject);
        var card = UiBuilding.Plate(world, veil.Transform, "Card", Palette.Paper, size, 44);
        return (veil.GameObject, card);
    }

    private static Button DialogButton(World world, Transform card, string name, Rgba color, string label, Vector2 position)
    {
        var button = UiButtons.RaisedButton(world, card, name, color, new Vector2(230, 100), 50);
        button.GetComponent<RectTransform>()!.AnchoredPosition = position;
        // The label hangs from the button's target graphic, not from its root, so it follows that
        // graphic if it moves.
        UiBuilding.Text(world, button.TargetGraphic!.Transform, "Label", label, 42, Rgba.White);
        return button;
    }

    internal static Button CloseButton(World world, Transform card, Vector2 cardSize)
    {
        var button = UiButtons.IconButton(world, card, "Cancel2", Icons.Close, Palette.Red, 76);
        // Measured from the card's centre to its top right corner, then 18 inwards on both axes: a
        // 600 by 420 card gives (300 - 18, 210 - 18) = (282, 192).
        button.GetComponent<RectTransform>()!.AnchoredPosition = cardSize / 2f - new Vector2(18, 18);
        return button;
    }
}
