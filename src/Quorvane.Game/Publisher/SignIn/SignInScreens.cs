/*
 * Builds the sign-in calendar's objects in code and hands them to the components that run them.
 * Calendar makes a dialog card, then for each day a cell, its SignInItem and the item's parts, and
 * returns the screen hidden. The cells hold no day's data yet: their texts are empty and their
 * pictures have no texture until SignInScreen.Start calls Init on each item. TitleButton
 * separately builds the title's button, whose presenter opens the calendar.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Publisher.SignIn;

/// <summary>The calendar on the publisher canvas: six days in two rows of three over the wide seventh day.</summary>
public static class SignInScreens
{
    public const string TitleText = "七日签到";
    public const string ButtonText = "签到";
    public const string FetchText = "领取";
    public const string BuQianText = "补签";
    public const string FetchedText = "已领取";

    private static readonly Vector2 CardSize = new(640, 940);
    private static readonly Vector2 CellSize = new(188, 250);
    /// <summary>
    /// Spans the three columns and two gaps of the rows above: 3 * 188 + 2 * 14 = 592, which leaves
    /// 24 on each side of the 640 wide card. The 188 repeats CellSize.X, so change both together.
    /// </summary>
    private static readonly Vector2 BigSize = new(3 * 188 + 2 * CellGap, 250);
    private static readonly Rgba CellColor = Rgba.FromHex("#e8f1fd");
    private const float CellGap = 14;
    private const float TopRowY = 230;
    private const float IconSize = 130;

    /// <summary>The title's button of the calendar, in the row of small buttons.</summary>
    public static SingInButtonPresenter TitleButton(World world, Transform root)
    {
        var button = UiButtons.TitleButton(world, root, "SignInButton", Palette.Blue, TitleLayout.SignInButton, ButtonText);
        var presenter = button.GameObject.AddComponent<SingInButtonPresenter>();
        // The presenter's Awake subscribes to both the button and the trigger, so both must be set
        // before it runs.
        presenter.Button = button;
        presenter.WaitStartTrigger = WindowParts.PhaseTrigger(button.GameObject, QuorvaneGamePhase.WaitStart);
        return presenter;
    }

    public static SignInScreen Calendar(World world, Transform root)
    {
        var (panel, card) = PublisherUi.Dialog(world, root, "SignInScreen", CardSize);
        WindowParts.Ribbon(world, card, "Ribbon", Palette.Orange, TitleText);
        var screen = panel.AddComponent<SignInScreen>();
        for (var i = 0; i < 6; i++)
        {
            // The remainder picks the column (-1, 0 or 1) and the integer division the row, in
            // steps of 202 across and 264 down. For i = 5 that gives column 1 and row 1, so the
            // cell sits at (202, -34).
            var at = new Vector2((i % 3 - 1) * (CellSize.X + CellGap), TopRowY - i / 3 * (CellSize.Y + CellGap));
            var (cell, highlight) = Cell(world, card.Transform, i + 1, at, CellSize);
            var item = cell.AddComponent<SignInItem>();
            item.character = Picture(world, cell.Transform, "Character", new Vector2(0, 10));
            Parts(world, item, i + 1, highlight, CellSize);
            // The place in this list decides the day: SignInScreen.Start gives the item at index i
            // day i + 1. Add the cells in day order, with the big one last.
            screen.items.Add(item);
        }

        // Takes the third row, at 230 - 2 * 264 = -298.
        var (big, bigHighlight) = Cell(world, card.Transform, 7, new Vector2(0, TopRowY - 2 * (CellSize.Y + CellGap)), BigSize);
        var bigItem = big.AddComponent<SignInItemBig>();
        // Three pictures at x = -170, 0 and 170; being 130 wide, they stand 40 apart. Their order
        // is that of the reward's skins, and a skin beyond the third would have no picture.
        bigItem.characters = [.. Enumerable.Range(0, 3).Select(i => Picture(world, big.Transform, $"Character{i}", new Vector2((i - 1) * 170, 10)))];
        // Keeps the inherited property from staying null, though the big item's InitCharacter
        // fills only the characters array.
        bigItem.character = bigItem.characters[0];
        Parts(world, bigItem, 7, bigHighlight, BigSize);
        screen.items.Add(bigItem);
        screen.CloseButton = PublisherUi.CloseButton(world, card.Transform, CardSize);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>A day's cell over its highlight, which is a frame a little larger than the cell.</summary>
    private static (GameObject Cell, GameObject Highlight) Cell(World world, Transform card, int day, Vector2 at, Vector2 size)
    {
        var cell = world.CreateObject($"SignInDay{day}", card);
        UiBuilding.Place(cell, UiBuilding.Center, at, size);
        // Adding 14 to both sides of the size lets the frame show 7 beyond each edge, so it
        // reaches half-way into the gap between cells.
        var highlight = UiBuilding.Plate(world, cell.Transform, "Selected", Palette.Orange, size + new Vector2(14), 30);
        highlight.RaycastTarget = false;
        UiBuilding.Plate(world, cell.Transform, "Bg", CellColor, size, 24).RaycastTarget = false;
        return (cell, highlight.GameObject);
    }

    /// <summary>
    /// Fills the properties that SignInItem.Init writes to, so it has to run before the screen
    /// starts. The small and the big cell share it; offsets are worked out from the size given.
    /// </summary>
    private static void Parts(World world, SignInItem item, int day, GameObject highlight, Vector2 size)
    {
        var cell = item.Transform;
        item.bg_selected = highlight;
        var days = world.CreateObject("Days", cell);
        UiBuilding.Place(days, UiBuilding.Center, new Vector2(0, size.Y / 2f - 28), new Vector2(size.X, 44));
        item.days = UiBuilding.Text(world, days.Transform, "Text", "", 34, Palette.Ink);
        var gold = world.CreateObject("Gold", cell);
        UiBuilding.Place(gold, UiBuilding.Center, new Vector2(0, 20), new Vector2(size.X, 130));
        WindowParts.Coin(world, gold.Transform, 76).RectTransform.AnchoredPosition = new Vector2(0, 20);
        item.gold = gold;
        item.goldAmout = UiBuilding.Text(world, gold.Transform, "Amount", "", 36, Palette.Ink);
        item.goldAmout.RectTransform.AnchoredPosition = new Vector2(0, -44);
        // Both buttons take the same spot, 38 above the cell's lower edge (y = -87 for a height of
        // 250). They don't collide, because InitStatus shows at most one of them.
        var markAt = new Vector2(0, -size.Y / 2f + 38);
        item.FetchButton = Mark(world, cell, $"SignInFetchButton{day}", Palette.Green, FetchText, null, markAt);
        item.fetch = item.FetchButton.GameObject;
        item.BuQianButton = Mark(world, cell, $"SignInBuQianButton{day}", Palette.Blue, BuQianText, Icons.Play, markAt);
        item.buqian = item.BuQianButton.GameObject;
        var fetched = UiBuilding.Plate(world, cell, "Fetched", Palette.Night.WithAlpha(0.5f), size, 24);
        UiBuilding.Text(world, fetched.Transform, "Text", FetchedText, 40, Rgba.White);
        item.fetched = fetched.GameObject;
    }

    private static Button Mark(World world, Transform cell, string name, Rgba color, string label, Texture2D? icon, Vector2 at)
    {
        var size = new Vector2(156, 58);
        var button = icon is null
            ? UiButtons.RaisedButton(world, cell, name, color, size, size.Y / 2f)
            : UiButtons.LabelButton(world, cell, name, color, size, icon, label);
        // LabelButton was already given the label, while the plain raised button was not and gets
        // its text here.
        if (icon is null)
            UiBuilding.Text(world, button.TargetGraphic!.Transform, "Label", label, 32, Rgba.White);
        button.GetComponent<RectTransform>()!.AnchoredPosition = at;
        return button;
    }

    private static RawImage Picture(World world, Transform cell, string name, Vector2 at)
    {
        var go = world.CreateObject(name, cell);
        UiBuilding.Place(go, UiBuilding.Center, at, new Vector2(IconSize));
        var image = go.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }
}
