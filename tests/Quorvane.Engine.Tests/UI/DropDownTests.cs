/*
 * Drives a drop-down with taps and checks its value, caption, open state and item layout. Each
 * test builds its own UiFixture and a Menu, which wires a button, caption and list to a DropDown
 * and adds the event system. Menu's click helpers derive their tap points from the positions and
 * sizes its constructor sets, so the two must change together.
 */
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Engine.Tests.UI;

public class DropDownTests
{
    [Fact]
    public void Picking_an_item_chooses_it_closes_the_list_and_reports_the_change_once()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui, ["Red", "Green", "Blue"], columns: 1);
        var changes = new List<int>();
        menu.DropDown.ObservableValueChanged.Subscribe(changes.Add);

        menu.ClickButton();
        var openAfterClick = menu.DropDown.IsOpen;
        menu.ClickItem(row: 2, column: 0);
        // Blue is picked again while already chosen. The expected changes hold a single 2, so the
        // repeat reports nothing, and neither does subscribing while the value is 0.
        menu.ClickButton();
        menu.ClickItem(row: 2, column: 0);

        Assert.True(openAfterClick);
        Assert.Equal([2], changes);
        Assert.False(menu.DropDown.IsOpen);
        Assert.Equal("Blue", menu.Caption.Content);
    }

    [Fact]
    public void A_closed_list_takes_no_clicks_and_a_press_outside_an_open_one_or_hiding_it_closes_it_unchanged()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui, ["Red", "Green", "Blue"], columns: 1);

        menu.ClickItem(row: 1, column: 0);
        var afterClosedClick = menu.DropDown.Value;
        menu.ClickButton();
        // This point misses both the button, 100 to 400 across and 1000 to 1060 up, and the open
        // list, 100 to 500 across and 850 to 1000 up.
        ui.Tap(700, 100);
        var afterPressOutside = menu.DropDown.IsOpen;
        menu.ClickButton();
        menu.DropDown.GameObject.SetActive(false);
        menu.DropDown.GameObject.SetActive(true);

        Assert.Equal(0, afterClosedClick);
        Assert.False(afterPressOutside);
        Assert.False(menu.DropDown.IsOpen);
        Assert.Equal(0, menu.DropDown.Value);
        Assert.Equal("Red", menu.Caption.Content);
    }

    [Fact]
    public void Items_fill_the_columns_top_down_with_their_gap_and_the_chosen_one_is_marked()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui, ["a", "b", "c", "d", "e"], columns: 2, itemGap: 4);

        menu.ClickButton();
        // Five options in two columns need three rows: a, b, c fill column 0 and d, e column 1, so
        // this item has index 1 * 3 + 1 = 4.
        menu.ClickItem(row: 1, column: 1);
        menu.ClickButton();

        Assert.Equal(4, menu.DropDown.Value);
        Assert.Equal(3 * Menu.ItemHeight, menu.List.SizeDelta.Y);
        var last = menu.List.Transform.GetChild(4).GameObject.GetComponent<RectTransform>()!.Rect;
        // The cell spans 300 to 500 across and 900 to 950 up. Half the gap of 4 comes off each
        // side, which leaves 196 × 46 at (302, 902).
        Assert.Equal(new CanvasRect(new(302, 902), new(196, 46)), last);
        var colours = menu.List.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!.Color).ToArray();
        Assert.Equal([.. Enumerable.Repeat(menu.DropDown.ItemColor, 4), menu.DropDown.ChosenItemColor], colours);
    }

    [Fact]
    public void A_value_outside_the_options_is_refused()
    {
        using var ui = new UiFixture();
        var menu = new Menu(ui, ["a", "b"], columns: 1);

        // Two options allow 0 and 1, so 2 is the first index past the end. The old value must
        // survive the refusal.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => menu.DropDown.Value = 2);

        Assert.Contains("'Menu' has 2 options", error.Message);
        Assert.Equal(0, menu.DropDown.Value);
    }

    /// <summary>A drop-down button at (100, 1000) of 300 × 60 whose list, 400 wide, hangs under it.</summary>
    private sealed class Menu
    {
        public const float ItemHeight = 50f;
        private readonly UiFixture _ui;

        public Menu(UiFixture ui, string[] options, int columns, float itemGap = 0)
        {
            _ui = ui;
            var canvas = ui.AddCanvas();
            var button = ui.Add<Image>("Menu", canvas, 100, 1000, 300, 60);
            Caption = ui.Add<Text>("Caption", button, 0, 0, 300, 60);
            var list = ui.Add<Image>("List", button, 0, 0, 400, 0);
            List = list.RectTransform;
            // With the pivot at the top left, the list's top edge stays put and its height extends
            // downwards.
            List.Pivot = new System.Numerics.Vector2(0, 1);
            DropDown = ui.Runtime.Application.InstantiateComponent<DropDown>(button.GameObject);
            DropDown.CaptionText = Caption;
            DropDown.List = List;
            DropDown.Columns = columns;
            DropDown.ItemHeight = ItemHeight;
            DropDown.ItemGap = itemGap;
            DropDown.Options = options;
            ui.AddEventSystem();
        }

        public DropDown DropDown { get; }
        public Text Caption { get; }
        public RectTransform List { get; }

        public void ClickButton() => _ui.Tap(250, 1030);

        /// <summary>The list's top edge is the button's bottom edge, y = 1000.</summary>
        public void ClickItem(int row, int column) =>
            _ui.Tap(100 + 200 * column + 100, 1000 - ItemHeight * row - ItemHeight / 2);
    }
}
