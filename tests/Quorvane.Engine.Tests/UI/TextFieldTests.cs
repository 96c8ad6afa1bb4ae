/*
 * Drives a text field through a headless UI and compares its text, focus, label and reported
 * values with what was typed. Each test builds a Field, which puts the text field on a tappable
 * plate, and then scripts taps and keys through UiFixture. Every tap or typed string runs one
 * tick, so its effect is in place before the next statement. A tap on the field has to come before
 * the typing, since keys reach it only with the focus.
 */
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Engine.Tests.UI;

public class TextFieldTests
{
    private const char Back = TextEntry.Backspace;
    private const char Enter = TextEntry.Enter;

    /// <summary>
    /// In the third row the first backspace removes the 7, the second finds nothing to remove, and
    /// the minus is accepted at the front and removed again, which leaves "9".
    /// </summary>
    [Theory]
    [InlineData(TextContentType.Integer, "12a3", "123")]
    [InlineData(TextContentType.Integer, "-4-5.", "-45")]
    [InlineData(TextContentType.Integer, "7\b\b-\b9", "9")]
    [InlineData(TextContentType.Standard, "a-1 b\b\tc", "a-1 c")]
    public void A_focused_field_takes_what_its_content_type_allows_and_backspace_takes_the_last_character_off(
        TextContentType type, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = new Field(ui, type);
        field.Click();

        ui.Type(typed);

        Assert.Equal(expected, field.TextField.Text);
        Assert.Equal(expected + "|", field.Label.Content);
    }

    [Fact]
    public void Typing_reaches_a_field_only_while_it_has_the_focus_which_a_press_elsewhere_takes_away()
    {
        using var ui = new UiFixture();
        var field = new Field(ui, TextContentType.Integer);
        var changes = new List<string>();
        field.TextField.ObservableValueChanged.Subscribe(changes.Add);

        ui.Type("1");
        field.Click();
        ui.Type("2");
        // The plate covers x 100 to 400 and y 100 to 160, so this tap misses it and the "3" typed
        // next is lost.
        ui.Tap(600, 1000);
        ui.Type("3");

        Assert.Equal(["2"], changes);
        Assert.False(field.TextField.IsFocused);
        Assert.Equal("2", field.Label.Content);
    }

    [Fact]
    public void Enter_submits_the_text_and_gives_the_focus_up_so_that_what_follows_in_the_same_tick_is_not_taken()
    {
        using var ui = new UiFixture();
        var field = new Field(ui, TextContentType.Integer);
        var submitted = new List<string>();
        field.TextField.ObservableSubmit.Subscribe(submitted.Add);
        field.Click();

        // The 9 arrives in the same tick as Enter but after it, so it must be dropped; the later
        // Enter finds no focus and submits nothing more.
        ui.Type($"42{Enter}9");
        ui.Type($"{Enter}");

        Assert.Equal(["42"], submitted);
        Assert.Equal("42", field.TextField.Text);
        Assert.False(field.TextField.IsFocused);
    }

    [Fact]
    public void Text_set_by_code_is_shown_and_reported_and_backspace_on_an_empty_field_changes_nothing()
    {
        using var ui = new UiFixture();
        var field = new Field(ui, TextContentType.Integer);
        var changes = new List<string>();
        field.TextField.ObservableValueChanged.Subscribe(changes.Add);

        field.TextField.Text = "5";
        // Setting the same text again reports no change, hence a single "5" in the list.
        field.TextField.Text = "5";
        field.Click();
        ui.Type($"{Back}{Back}{Back}");

        Assert.Equal(["5", ""], changes);
        Assert.Equal("|", field.Label.Content);
    }

    /// <summary>A field at (100, 100) of 300 × 60 canvas units with its label.</summary>
    private sealed class Field
    {
        private readonly UiFixture _ui;

        public Field(UiFixture ui, TextContentType type)
        {
            _ui = ui;
            var canvas = ui.AddCanvas();
            var plate = ui.Add<Image>("Field", canvas, 100, 100, 300, 60);
            Label = ui.Add<Text>("Label", plate, 0, 0, 300, 60);
            TextField = ui.Runtime.Application.InstantiateComponent<TextField>(plate.GameObject);
            TextField.TextComponent = Label;
            TextField.ContentType = type;
            ui.AddEventSystem();
        }

        public TextField TextField { get; }
        public Text Label { get; }

        /// <summary>
        /// The centre of the plate: 100 + 300 / 2 and 100 + 60 / 2.
        /// </summary>
        public void Click() => _ui.Tap(250, 130);
    }
}
