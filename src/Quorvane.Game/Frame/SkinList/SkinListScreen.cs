/*
 * Builds the object tree of the skin list and of the title's skin button, and hands each presenter
 * the objects it drives. Create lays down the backdrop, preview, two lists, tabs and close button
 * in that order, which also sets what lies over what. List prepares a viewport and the templates
 * only; the skin buttons themselves come from SkinListButtonInitializer, which calls Normal or
 * Special through its template when the screen first opens. Presenters get their references after
 * AddComponent, so the code relies on Awake running later than these assignments.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>The skin list screen on the play-loop canvas, and the title's button that opens it.</summary>
public static class SkinListScreen
{
    public const string SkinButtonText = "皮肤";
    public const string NormalTabText = "普通皮肤";
    public const string SpecialTabText = "特殊皮肤";

    /// <summary>
    /// One page wide, so the viewport shows a single block at a time. The height holds the two rows
    /// of a block: 2 x 210 = 420.
    /// </summary>
    private static readonly Vector2 ListSize = new(AdsorptionScrollPresenter.PageWidth, 420);
    /// <summary>
    /// Smaller than the 220 x 210 cell, which leaves 20 between columns and 14 between rows. The
    /// worn frame reaches 8 past each edge, so it fits in those gaps without touching the next
    /// card.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(200, 196);
    private static readonly Rgba Backdrop = Rgba.FromHex("#dbe9f6");
    private static readonly Rgba NormalTint = Rgba.FromHex("#eef5fb");
    private static readonly Rgba SpecialTint = Rgba.FromHex("#fdf1dc");

    /// <summary>The title screen's skin button, first of the row of small buttons.</summary>
    public static SkinButtonPresenter TitleButton(World world, Transform root)
    {
        var button = UiButtons.TitleButton(world, root, "SkinButton", Palette.Green, TitleLayout.SkinButton, SkinButtonText);
        // Measured from the face's centre: half the face less 6 on both axes puts the badge just
        // inside the top right corner.
        var badge = Badge(world, button.TargetGraphic!.Transform, "NotificationIcon", TitleLayout.SmallButtonFace / 2f - new Vector2(6));
        var presenter = button.GameObject.AddComponent<SkinButtonPresenter>();
        presenter.Button = button;
        presenter.NotificationIcon = badge;
        presenter.WaitStartTrigger = WindowParts.PhaseTrigger(button.GameObject, QuorvaneGamePhase.WaitStart);
        return presenter;
    }

    /// <summary>The screen, over the stage; the shop's buttons (<paramref name="shop"/>) pulse while it is open, <paramref name="preview"/> shows the worn skin.</summary>
    public static SkinListPresenter Create(World world, Transform root, ShopButtonsPresenter shop, ModelPreview preview)
    {
        var screen = FadeGroups.Create(world, root, "SkinList");
        var trigger = WindowParts.PhaseTrigger(screen, QuorvaneGamePhase.SkinList);
        // The first child of the screen, so that everything added later lies over it.
        UiBuilding.Stretch(UiBuilding.Image(world, screen.Transform, "Backdrop", Backdrop).GameObject);
        Preview(world, screen.Transform, trigger, preview);

        var presenter = screen.AddComponent<SkinListPresenter>();
        presenter.SkinListTrigger = trigger;
        var lists = world.CreateObject("Lists", screen.Transform);
        // The extra 50 in height is the strip below the viewport where the pager's dots go; they
        // take 8 + 36 = 44 of it.
        UiBuilding.Place(lists, UiBuilding.Center, new Vector2(0, -175), ListSize + new Vector2(0, 50));
        // The special list is made first, so the normal one is the last sibling and lies on top at
        // the start. This has to agree with the tab that starts on below.
        var special = List(world, lists.Transform, "SpecialSkinList", SpecialTint, SkinLists.Special.Length, Special);
        var normal = List(world, lists.Transform, "NormalSkinList", NormalTint, SkinLists.Normal.Length, Normal);
        presenter.NormalSkinListObject = normal.Initializer.GameObject;
        presenter.SpecialSkinListObject = special.Initializer.GameObject;
        presenter.NormalSkinButtonInitializer = normal.Initializer;
        presenter.SpecialSkinButtonInitailizer = special.Initializer;
        presenter.NormalSkinScrollView = normal.Scroll;

        var tabs = world.CreateObject("Tabs", screen.Transform);
        UiBuilding.Place(tabs, UiBuilding.Center, new Vector2(0, 108), new Vector2(560, 90));
        var group = tabs.AddComponent<ToggleGroup>();
        // Two tabs 260 wide, centred at -140 and 140, leave 20 between them and 10 at either end
        // of the 560 row.
        presenter.MoveToNormalSkinListButton = Tab(world, tabs.Transform, "NormalTab", NormalTabText, -140, group, on: true);
        presenter.MoveToSpecialSkinListButton = Tab(world, tabs.Transform, "SpecialTab", SpecialTabText, 140, group, on: false);
        presenter.NoticeIcon = Badge(world, presenter.MoveToSpecialSkinListButton.TargetGraphic!.Transform, "SpecialNoticeIcon", new Vector2(110, 30));

        var close = UiButtons.IconButton(world, screen.Transform, "CloseSkinListButton", Icons.Close, Palette.Red, 100);
        UiBuilding.Place(close.GameObject, UiBuilding.TopLeft, new Vector2(32, -44), new Vector2(100, 100 + UiBuilding.RaisedDepth));
        FadeGroups.Fading(close.GameObject);
        // The close button has its own trigger and presenter, which show and hide it apart from
        // the list's presenter.
        var closer = close.GameObject.AddComponent<CloseSkinListButtonPresenter>();
        closer.Button = close;
        closer.SkinListTrigger = WindowParts.PhaseTrigger(close.GameObject, QuorvaneGamePhase.SkinList);

        // These effects belong to the shop's buttons, which are built elsewhere; the list only
        // plays them on opening and stops them on closing.
        presenter.RandomOpenButtonScaleEffect = shop.RandomOpenButtonScaleEffect;
        presenter.GetCoinsEffect = shop.GetCoinsEffect;
        return presenter;
    }

    private static void Preview(World world, Transform screen, QuorvaneGamePhaseTrigger trigger, ModelPreview preview)
    {
        var frame = UiBuilding.Plate(world, screen, "CharacterPreview", Rgba.White.WithAlpha(0.7f), new Vector2(360), 180);
        frame.RectTransform.AnchoredPosition = new Vector2(0, 360);
        frame.RaycastTarget = false;
        FadeGroups.Fading(frame.GameObject);
        frame.GameObject.AddComponent<CharacterPreviewImagePresenter>().SkinListTrigger = trigger;
        WindowParts.Picture(world, frame.Transform, preview.Texture, 360);
        // Sits on the frame's object and so ends with the screen; its OnDestroy then takes the
        // preview's camera object along.
        frame.GameObject.AddComponent<CharacterPreviewCameraPresenter>().Preview = preview;
    }

    private static (SkinListButtonInitializer Initializer, AdsorptionScrollPresenter Scroll) List(
        World world, Transform parent, string name, Rgba tint, int skins, Func<World, Transform?, GameObject> button)
    {
        var list = UiBuilding.Image(world, parent, name, tint);
        UiBuilding.Stretch(list.GameObject);
        // Clear, but hit: a drag may begin between the buttons.
        var viewport = UiBuilding.Image(world, list.Transform, "Viewport", Rgba.White.WithAlpha(0f)).GameObject;
        UiBuilding.Place(viewport, UiBuilding.TopCenter, Vector2.Zero, ListSize);
        viewport.AddComponent<RectMask>();
        var scrollRect = viewport.AddComponent<ScrollRect>();
        var content = world.CreateObject("Content", viewport.Transform);
        var contentRect = UiBuilding.Place(content, new Vector2(0, 0.5f), Vector2.Zero, ListSize);
        scrollRect.Content = contentRect;
        // Has to be on the same object as the AdsorptionScrollPresenter, which looks for it there
        // and sets its page width in Awake.
        viewport.AddComponent<PagedScrollView>();
        var scroll = viewport.AddComponent<AdsorptionScrollPresenter>();

        var initializer = list.GameObject.AddComponent<SkinListButtonInitializer>();
        initializer.Content = contentRect;
        // Each block is a full page in size and starts at the left edge; the initializer then
        // moves block i to i x 750.
        initializer.ButtonBlockBase = new Template("SkinButtonBlock", (w, p) =>
        {
            var block = w.CreateObject("SkinButtonBlock", p);
            UiBuilding.Place(block, new Vector2(0, 0.5f), Vector2.Zero, ListSize);
            return block;
        });
        initializer.ButtonBase = new Template(name + "Button", button);
        // Rounds up to whole pages: 6 skins give 11 / 6 = 1 and 7 give 12 / 6 = 2. It must use the
        // same block size as the initializer, or dots and pages would disagree.
        Pager(world, list.Transform, scroll, (skins + SkinListButtonInitializer.ButtonsPerBlock - 1) / SkinListButtonInitializer.ButtonsPerBlock);
        return (initializer, scroll);
    }

    private static void Pager(World world, Transform list, AdsorptionScrollPresenter scroll, int pages)
    {
        var row = world.CreateObject("Pager", list);
        // Each page takes 44 of the row: 36 for the dot's hit area and 8 for the gap, of which 4
        // stand before the first dot.
        UiBuilding.Place(row, UiBuilding.BottomCenter, new Vector2(0, 8), new Vector2(pages * 44, 36));
        var toggles = new Toggle[pages];
        for (var i = 0; i < pages; i++)
        {
            // A clear image that takes the taps, larger than the 20 or 26 wide dot drawn in it, so
            // that a small dot is easy to hit.
            var hit = UiBuilding.Image(world, row.Transform, "Dot" + i.ToString(CultureInfo.InvariantCulture), Rgba.White.WithAlpha(0f));
            UiBuilding.Place(hit.GameObject, new Vector2(0, 0.5f), new Vector2(4 + i * 44, 0), new Vector2(36));
            var off = UiBuilding.Plate(world, hit.Transform, "Off", Palette.Ink.WithAlpha(0.25f), new Vector2(20), 10);
            var on = UiBuilding.Plate(world, hit.Transform, "On", Palette.Orange, new Vector2(26), 13);
            // The drawn dots let taps through to the hit area, which carries the button and the
            // toggle.
            off.RaycastTarget = on.RaycastTarget = false;
            UiButtons.Add(hit.GameObject, hit);
            var toggle = hit.GameObject.AddComponent<Toggle>();
            (toggle.OnGraphic, toggle.OffGraphic) = (on, off);
            toggles[i] = toggle;
        }

        var pager = row.AddComponent<ScrollPagerPresenter>();
        pager.Scroll = scroll;
        // The order matters: toggle i stands for page index -i.
        pager.Toggles = toggles;
    }

    private static Button Tab(World world, Transform tabs, string name, string label, float x, ToggleGroup group, bool on)
    {
        var button = UiButtons.RaisedButton(world, tabs, name, Palette.Blue, new Vector2(260, 76), 38);
        button.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(x, 0);
        var face = (Image)button.TargetGraphic!;
        // The blue face itself is the "on" look; this dark plate covers it while the tab is off,
        // so no OnGraphic is set.
        var offFace = UiBuilding.Plate(world, face.Transform, "Off", Palette.Ink.WithAlpha(0.45f), new Vector2(260, 76), 38);
        offFace.RaycastTarget = false;
        // Added after the dark plate, so the label stays readable over it when the tab is off.
        UiBuilding.Text(world, face.Transform, "Label", label, 34, Rgba.White);
        // The toggle carries only the tab's look; the lists are switched by SkinListPresenter,
        // which listens to the button's click.
        var toggle = button.GameObject.AddComponent<Toggle>();
        toggle.OffGraphic = offFace;
        toggle.Group = group;
        toggle.IsOn = on;
        return button;
    }

    /// <summary>
    /// The template's delegate allows a null parent, but the initializer passes a block each time,
    /// hence the "!".
    /// </summary>
    private static GameObject Normal(World world, Transform? block) => SkinButton<NormalSkinButtonPresenter>(world, block!).GameObject;

    private static GameObject Special(World world, Transform? block)
    {
        var presenter = SkinButton<SpecialSkinButtonPresenter>(world, block!);
        var price = UiBuilding.Plate(world, presenter.SelectSkinButton.TargetGraphic!.Transform, "Price", Palette.Ink.WithAlpha(0.8f), new Vector2(150, 44), 22);
        // Centred 72 below the middle, the 44 high plate ends at -94, just inside the card's lower
        // edge at -98.
        price.RectTransform.AnchoredPosition = new Vector2(0, -72);
        price.RaycastTarget = false;
        WindowParts.CoinAmount(world, price.Transform, "Amount", BankerDomain.SpecialSkinPrice.ToString(CultureInfo.InvariantCulture), new Vector2(120, 32), Palette.Gold);
        // The whole price plate is the part that SpecialSkinButtonPresenter hides once the skin is
        // owned.
        presenter.FocusImage = price.GameObject;
        return presenter.GameObject;
    }

    /// <summary>A card with the skin's picture over the frame that shows while the skin is worn.</summary>
    private static T SkinButton<T>(World world, Transform block) where T : SkinButtonPresenterBase, new()
    {
        var root = world.CreateObject("SkinListButton", block);
        UiBuilding.Place(root, UiBuilding.Center, Vector2.Zero, ButtonSize);
        // Made before the face, which covers its middle and leaves a border of 8 visible on each
        // side.
        var frame = UiBuilding.Plate(world, root.Transform, "SelectedFrame", Palette.Orange, ButtonSize + new Vector2(16), 30);
        frame.RaycastTarget = false;
        var face = UiBuilding.Plate(world, root.Transform, "Face", Rgba.White, ButtonSize, 24);
        var button = UiButtons.Add(root, face);
        // The size holds only until Initialize, which sets it to that of the loaded icon.
        var image = RawImage(world, face.Transform, "CharacterImage", new Vector2(LoadSkinButtonIconService.IconPixels));
        image.RectTransform.AnchoredPosition = new Vector2(0, 10);
        var presenter = root.AddComponent<T>();
        (presenter.SelectedFrame, presenter.CharacterImage, presenter.SelectSkinButton) = (frame, image, button);
        return presenter;
    }

    private static RawImage RawImage(World world, Transform parent, string name, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        UiBuilding.Place(go, UiBuilding.Center, Vector2.Zero, size);
        var image = go.AddComponent<RawImage>();
        // Lets taps through to the card underneath, whose root holds the button.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Places a badge at an offset from its parent's centre. The object is returned because its
    /// owner switches it on and off as a whole.
    /// </summary>
    private static GameObject Badge(World world, Transform face, string name, Vector2 at)
    {
        var badge = UiBuilding.Plate(world, face, name, Palette.Red, new Vector2(30), 15);
        badge.RectTransform.AnchoredPosition = at;
        badge.RaycastTarget = false;
        return badge.GameObject;
    }
}
