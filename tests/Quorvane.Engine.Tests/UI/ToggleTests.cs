/*
 * Checks how toggles react to clicks, to joining and leaving a group, and to a button that cannot
 * be pressed. Tabs lays out the toggles in a row, Group ties them together, and Click taps one and
 * runs the tick that handles it. The tests on clicks subscribe before clicking and record each
 * reported value, so they check the course of changes as well as the final state.
 */
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_turns_a_toggle_over_and_shows_its_on_or_off_graphic()
    {
        using var ui = new UiFixture();
        var tabs = new Tabs(ui, count: 1);
        var toggle = tabs.Toggles[0];
        var states = new List<bool>();
        // Subscribing delivers the current state at once, which is why the expected list starts
        // with false before the two clicks.
        toggle.ObservableIsOn.Subscribe(states.Add);

        var shown = new List<(bool On, bool Off)>();
        for (var i = 0; i < 2; i++)
        {
            tabs.Click(0);
            shown.Add((toggle.OnGraphic!.Enabled, toggle.OffGraphic!.Enabled));
        }

        Assert.Equal([false, true, false], states);
        Assert.Equal([(true, false), (false, true)], shown);
    }

    /// <summary>
    /// Both rows click tab 1 twice, then tabs 0 and 2. Without switch-off the second click changes
    /// nothing and reports nothing; with it, that click turns tab 1 off and the group reports
    /// "none".
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 1, 0, 2 }, new[] { "Tab 1", "Tab 0", "Tab 2" })]
    [InlineData(true, new[] { 1, 1, 0, 2 }, new[] { "Tab 1", "none", "Tab 0", "Tab 2" })]
    public void In_a_group_one_toggle_is_on_at_a_time_and_a_click_on_it_keeps_it_on_unless_the_group_allows_none(
        bool allowSwitchOff, int[] clicks, string[] activeAfterEachChange)
    {
        using var ui = new UiFixture();
        var tabs = new Tabs(ui, count: 3);
        var group = tabs.Group(allowSwitchOff);
        var active = new List<string>();
        // Skip(1) drops the value delivered on subscribing, so the list holds changes caused by
        // clicks.
        group.ObservableActiveToggle.Skip(1).Subscribe(t => active.Add(t?.GameObject.Name ?? "none"));
        var onAtOnce = 0;
        // Counts the toggles that are on at every reported change, so an overlap seen while one
        // toggle hands over to another would raise the maximum to 2.
        foreach (var toggle in tabs.Toggles)
            toggle.ObservableIsOn.Subscribe(_ => onAtOnce = Math.Max(onAtOnce, tabs.Toggles.Count(t => t.IsOn)));

        foreach (var click in clicks)
            tabs.Click(click);

        Assert.Equal(activeAfterEachChange, active);
        Assert.Equal(1, onAtOnce);
        Assert.Equal([false, false, true], tabs.Toggles.Select(t => t.IsOn));
        Assert.Equal([true, true, false], tabs.Toggles.Select(t => t.OffGraphic!.Enabled));
    }

    [Fact]
    public void A_toggle_that_joins_a_group_while_on_turns_the_others_off_and_one_that_leaves_takes_its_state_along()
    {
        using var ui = new UiFixture();
        var tabs = new Tabs(ui, count: 3);
        var group = tabs.Group(allowSwitchOff: false);
        tabs.Toggles[0].IsOn = true;
        var late = tabs.Toggles[2];
        // Outside the group the late toggle can be on together with toggle 0, which is the
        // conflict that joining has to settle.
        late.Group = null;
        late.IsOn = true;

        late.Group = group;
        var afterJoin = tabs.Toggles.Select(t => t.IsOn).ToArray();
        // Leaving does not turn toggle 0 back on: the group is left with two members and no active
        // toggle.
        late.Group = null;

        Assert.Equal([false, false, true], afterJoin);
        Assert.Null(group.ActiveToggle);
        Assert.True(late.IsOn);
        Assert.Equal(2, group.Toggles.Count);
    }

    [Fact]
    public void A_toggle_that_cannot_be_pressed_keeps_its_state()
    {
        using var ui = new UiFixture();
        var tabs = new Tabs(ui, count: 1);
        // Tabs adds no Button itself, so the test relies on one being present on the toggle's
        // object and throws here otherwise.
        tabs.Toggles[0].GetComponent<Button>()!.Interactable = false;

        tabs.Click(0);

        Assert.False(tabs.Toggles[0].IsOn);
    }

    /// <summary>Toggles side by side, each a tab image with an "on" and an "off" picture over it.</summary>
    private sealed class Tabs
    {
        private readonly UiFixture _ui;

        public Tabs(UiFixture ui, int count)
        {
            _ui = ui;
            var canvas = ui.AddCanvas();
            for (var i = 0; i < count; i++)
            {
                // A step of 200 with a width of 150 leaves a gap of 50, so a tap hits one tab
                // only.
                var tab = ui.Add<Image>($"Tab {i}", canvas, i * 200, 100, 150, 80);
                var toggle = tab.GameObject.AddComponent<Toggle>();
                toggle.OnGraphic = ui.Add<Image>("On", tab, 0, 0, 150, 80);
                toggle.OffGraphic = ui.Add<Image>("Off", tab, 0, 0, 150, 80);
                Toggles.Add(toggle);
            }

            ui.AddEventSystem();
        }

        public List<Toggle> Toggles { get; } = [];

        public ToggleGroup Group(bool allowSwitchOff)
        {
            var group = _ui.World.CreateObject("Tabs").AddComponent<ToggleGroup>();
            group.AllowSwitchOff = allowSwitchOff;
            foreach (var toggle in Toggles)
                toggle.Group = group;
            return group;
        }

        public void Click(int tab)
        {
            // The centre of the tab: for tab 2, x is 475 within 400 to 550, and y is 140 within
            // 100 to 180.
            _ui.Pointer.Tap(_ui.ScreenPoint(tab * 200 + 75, 140));
            _ui.RunTicks(1);
        }
    }
}
