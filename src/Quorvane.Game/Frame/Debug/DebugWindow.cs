/*
 * Builds the object tree of the debug tools in code and wires the parts to two presenters; it
 * holds layout only and no behaviour. Template gives a recipe that, when run, makes the canvas,
 * the panel and the two entry buttons. Panel lays out the card in numbered rows: Row places a
 * label and returns a slot, and Field, Box or Choice fills that slot with a control. The open,
 * reload and close buttons and the panel go to DebugWindowPresenter, the controls on the card to
 * DebugWindowUiPresenter. Later siblings are drawn over earlier ones, so the order of creation
 * matters throughout.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Frame.Debug;

/// <summary>
/// The debug entry of a game scene, on a canvas of its own: the open and reload buttons near the bottom-left
/// corner, and the debug window they open, a card of labelled controls over a veil.
/// </summary>
public static class DebugWindow
{
    public const string Name = "DebugWindow";
    /// <summary>
    /// The canvas has its own sorting order, so the debug tools are layered against the other
    /// canvases by this number alone.
    /// </summary>
    public const int SortOrder = 200;

    public const string OpenButtonName = "DebugOpenButton";
    public const string ReloadButtonName = "DebugReloadButton";
    public const string CloseButtonName = "DebugCloseButton";
    public const string OverwriteProgressButtonName = "DebugOverwriteProgressButton";
    public const string PanelName = "DebugPanel";

    public const string OpenText = "调试";
    public const string ReloadText = "重载";
    public const string CloseText = "关闭";
    public const string TitleText = "调试窗口";
    public const string StageIndexLabel = "强制关卡";
    public const string StageIndexHint = "0：按进度";
    public const string SkinLabel = "皮肤";
    public const string HidePlayingUiLabel = "隐藏游戏按钮";
    public const string OverwriteBackgroundLabel = "指定背景";
    public const string RemoveUndrawableAreaLabel = "去掉禁画区";
    public const string BackgroundLabel = "背景";
    public const string StageProgressLabel = "关卡进度";
    public const string OverwriteProgressText = "覆盖";

    private const float CardWidth = 660f;
    private const float RowHeight = 104f;
    private const float ControlWidth = 320f;
    private const float ControlHeight = 68f;
    private const float FontSize = 32f;
    private static readonly Vector2 EntrySize = new(120, 64);

    // Above the banner ad, which covers the bottom edge, and under the card.
    private const float EntryBottom = 124f;
    /// <summary>
    /// Nine rows of 104 plus 24 make 960. The title takes the place of row 0, the controls use rows
    /// 1 to 7, and the close button sits in the space of row 8. A further row of controls needs a
    /// greater height.
    /// </summary>
    private const float CardHeight = 9 * RowHeight + 24;

    // Opaque, so that the controls under an open list do not show through between its items.
    private static readonly Rgba ListColor = Rgba.FromHex("#cfd8dc");

    /// <summary>
    /// Nothing is built at this call. The function inside runs for each instance and creates a
    /// fresh canvas with presenters of its own.
    /// </summary>
    public static Template Template() => new(Name, (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, Name, SortOrder, parent);
        canvas.AddComponent<CanvasScalePresenter>();
        var presenter = canvas.AddComponent<DebugWindowPresenter>();
        // The panel goes first, so that the entry buttons stay over its veil: a tester reloads with it open.
        var panel = Panel(world, canvas.Transform, presenter);
        presenter.DebugWindow = panel;
        presenter.OpenWindowButton = EntryButton(world, canvas.Transform, OpenButtonName, OpenText, Palette.Ink, 0);
        presenter.ReloadButton = EntryButton(world, canvas.Transform, ReloadButtonName, ReloadText, Palette.Orange, 1);
        return canvas;
    });

    /// <summary>
    /// Slots count from the left: slot 0 starts at x = 16 and slot 1 at 16 + (120 + 12) = 148,
    /// which leaves a gap of 12 between the buttons.
    /// </summary>
    private static Button EntryButton(World world, Transform root, string name, string label, Rgba color, int slot)
    {
        var button = UiButtons.Button(world, root, name, label, color.WithAlpha(0.85f), Rgba.White, 28);
        UiBuilding.Place(button.GameObject, Vector2.Zero, new Vector2(16 + slot * (EntrySize.X + 12), EntryBottom), EntrySize);
        return button;
    }

    /// <summary>
    /// Fills in both presenters while it builds. A control added here also needs a property on one
    /// of them, or nothing can reach it.
    /// </summary>
    private static GameObject Panel(World world, Transform root, DebugWindowPresenter presenter)
    {
        var panel = world.CreateObject(PanelName, root);
        UiBuilding.Stretch(panel);
        // The veil fills the whole panel and is made before the card, so it dims the scene but not
        // the card.
        UiBuilding.Stretch(UiBuilding.Image(world, panel.Transform, "Veil", Palette.Veil).GameObject);
        var card = UiBuilding.Plate(world, panel.Transform, "Card", Palette.Paper, new Vector2(CardWidth, CardHeight), 36);
        card.RectTransform.AnchoredPosition = new Vector2(0, 24);
        var ui = card.GameObject.AddComponent<DebugWindowUiPresenter>();
        var face = card.Transform;
        UiBuilding.Place(UiBuilding.Text(world, face, "Title", TitleText, 44, Palette.Ink).GameObject, UiBuilding.TopCenter, new Vector2(0, -24), new Vector2(CardWidth, 64));

        ui.SetStageIndexInputField = Field(world, Row(world, face, 1, StageIndexLabel), "StageIndexField", ControlWidth);
        // The hint goes between rows 1 and 2: it starts at -104 * 1.5 - 40 = -196, where the field
        // of row 1 ends (-128 - 68), and its height of 30 stops 6 short of row 2 at -232.
        UiBuilding.Place(UiBuilding.Text(world, face, "StageIndexHint", StageIndexHint, 24, Palette.Ink.WithAlpha(0.6f)).GameObject,
            UiBuilding.TopCenter, new Vector2(140, -RowHeight * 1.5f - 40), new Vector2(ControlWidth, 30));
        ui.HidePlayingUiToggle = Box(world, Row(world, face, 3, HidePlayingUiLabel), "HidePlayingUiToggle");
        ui.OverwriteBackgroundToggle = Box(world, Row(world, face, 4, OverwriteBackgroundLabel), "OverwriteBackgroundToggle");
        ui.RemoveUndrawableAreaToggle = Box(world, Row(world, face, 5, RemoveUndrawableAreaLabel), "RemoveUndrawableAreaToggle");
        var progress = Row(world, face, 7, StageProgressLabel);
        // This row holds two controls. The field takes 320 - 140 = 180 units on the left and the
        // button 124 on the right, leaving 16 between them.
        ui.OverwriteStageProgressDataInputField = Field(world, progress, "StageProgressField", ControlWidth - 140);
        ui.OverwriteStageProgressDataButton = UiButtons.Button(world, progress, OverwriteProgressButtonName, OverwriteProgressText, Palette.Red, Rgba.White, FontSize);
        UiBuilding.Place(ui.OverwriteStageProgressDataButton.GameObject, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(124, ControlHeight));
        presenter.CloseWindowButton = UiButtons.Button(world, face, CloseButtonName, CloseText, Palette.Blue, Rgba.White, FontSize);
        UiBuilding.Place(presenter.CloseWindowButton.GameObject, UiBuilding.BottomCenter, new Vector2(0, 30), new Vector2(240, ControlHeight));

        // Each list hangs over the rows below its own: the lower drop-down first, then the upper one over it.
        ui.BackgroundDropDown = Choice(world, Row(world, face, 6, BackgroundLabel), "BackgroundDropDown");
        ui.SelectSkinDropdown = Choice(world, Row(world, face, 2, SkinLabel), "SkinDropDown");
        // The window starts closed; the entry buttons are outside the panel and stay visible.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A row's label on the left; the returned element on the right holds its control.</summary>
    private static Transform Row(World world, Transform card, int row, string label)
    {
        var top = -RowHeight * row - 24;
        var text = UiBuilding.Text(world, card, "Label", label, FontSize, Palette.Ink);
        UiBuilding.Place(text.GameObject, UiBuilding.TopLeft, new Vector2(36, top), new Vector2(260, ControlHeight));
        text.HorizontalAlignment = HorizontalAlignment.Left;
        var slot = world.CreateObject("Control", card);
        UiBuilding.Place(slot, UiBuilding.TopRight, new Vector2(-36, top), new Vector2(ControlWidth, ControlHeight));
        return slot.Transform;
    }

    /// <summary>
    /// The width is a parameter because a field may share its slot with a button. It sits at the
    /// left edge of the slot, centred vertically.
    /// </summary>
    private static TextField Field(World world, Transform slot, string name, float width)
    {
        var plate = UiBuilding.Image(world, slot, name, Rgba.White);
        UiBuilding.Place(plate.GameObject, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, ControlHeight));
        var underline = UiBuilding.Image(world, plate.Transform, "Underline", Palette.Ink);
        UiBuilding.Place(underline.GameObject, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(width, 3));
        // The underline lies on top of the plate and must not catch the tap that is meant for the
        // field.
        underline.RaycastTarget = false;
        var field = plate.GameObject.AddComponent<TextField>();
        // Both fields of the window take whole numbers: a stage index and a progress value.
        field.ContentType = TextContentType.Integer;
        field.TextComponent = UiBuilding.Text(world, plate.Transform, "Text", "", FontSize, Palette.Ink);
        return field;
    }

    /// <summary>
    /// Three nested squares: a dark one of 68, a white one of 62 that leaves a border of 3, and a
    /// green mark of 44. The inner two ignore raycasts, so a tap anywhere lands on the outer
    /// square, which carries the button and the toggle.
    /// </summary>
    private static Toggle Box(World world, Transform slot, string name)
    {
        var box = UiBuilding.Image(world, slot, name, Palette.Ink);
        UiBuilding.Place(box.GameObject, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ControlHeight));
        var inside = UiBuilding.Image(world, box.Transform, "Inside", Rgba.White);
        UiBuilding.Place(inside.GameObject, UiBuilding.Center, Vector2.Zero, new Vector2(ControlHeight - 6));
        inside.RaycastTarget = false;
        var mark = UiBuilding.Image(world, box.Transform, "Mark", Palette.Green);
        UiBuilding.Place(mark.GameObject, UiBuilding.Center, Vector2.Zero, new Vector2(ControlHeight - 24));
        mark.RaycastTarget = false;
        UiButtons.Add(box.GameObject, box);
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The toggle is given only the mark as its graphic, so the box itself looks the same on
        // and off.
        toggle.OnGraphic = mark;
        return toggle;
    }

    /// <summary>
    /// The plate fills the whole slot and shows the caption; the list is its child, so it moves
    /// with its row.
    /// </summary>
    private static DropDown Choice(World world, Transform slot, string name)
    {
        var plate = UiBuilding.Image(world, slot, name, Palette.Blue);
        UiBuilding.Stretch(plate.GameObject);
        var caption = UiBuilding.Text(world, plate.Transform, "Caption", "", FontSize, Rgba.White);
        // The list spans the card under the button, right edges together.
        var list = UiBuilding.Image(world, plate.Transform, "List", ListColor);
        // The list is 660 - 60 = 600 wide, much wider than the 320 of its button. Its right edge
        // is 36 from the card's edge, so it reaches left to 24 and stays on the card. Its height
        // is left at 0 here.
        var listRect = UiBuilding.Place(list.GameObject, new Vector2(1, 0), Vector2.Zero, new Vector2(CardWidth - 60, 0));
        // With its pivot in the top right corner, the list hangs from the button's lower edge and
        // grows downwards and to the left.
        listRect.Pivot = new Vector2(1, 1);
        UiButtons.Add(plate.GameObject, plate);
        var dropDown = plate.GameObject.AddComponent<DropDown>();
        dropDown.CaptionText = caption;
        dropDown.List = listRect;
        dropDown.Columns = 3;
        dropDown.ItemHeight = 44;
        dropDown.ItemGap = 2;
        dropDown.FontSize = 22;
        dropDown.ItemColor = Rgba.White;
        dropDown.ChosenItemColor = Palette.Gold;
        dropDown.ItemTextColor = Palette.Ink;
        return dropDown;
    }
}
