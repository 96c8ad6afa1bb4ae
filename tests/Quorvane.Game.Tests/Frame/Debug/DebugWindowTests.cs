/*
 * Starts a real game through GameDriver, with a configuration file in a temporary directory that
 * switches debugging on or off, and works the debug window by taps and typed keys. Start writes
 * the file and builds the driver, and small helpers turn a pointer or keyboard action into the
 * ticks that let the game handle it. Results are read back from GameSettings, from resolved
 * services and from the trace events, whose order is checked too. Several choices show up in the
 * next scene, so the tests open the window, change something and then call Reload before they
 * look.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Debug;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.Frame.Debug;

/// <summary>The debug window of the game scene, as a tester uses it with the pointer and the keyboard.</summary>
public sealed class DebugWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own
    /// directory and no saved progress or skin leaks into the next one.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quorvane-debug-window-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has returned, so the game held by its using declaration is
    /// already disposed when the directory goes.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_entry_is_there_only_when_the_publisher_configuration_enables_debugging(bool enableDebug)
    {
        using var game = Start(enableDebug);

        // Inactive objects are searched as well, so with debugging off a presenter that was built
        // but hidden would fail the test.
        Assert.Equal(enableDebug, game.World.FindComponents<DebugWindowPresenter>(includeInactive: true).Any());
        Assert.Equal(enableDebug, game.World.FindComponents<DebugWindowUiPresenter>(includeInactive: true).Any());
        Assert.Equal(enableDebug, game.World.FindComponents<Button>().Any(b => b.GameObject.Name == DebugWindow.OpenButtonName));
        if (enableDebug)
        {
            game.TapButton(DebugWindow.OpenButtonName);
            Assert.True(Panel(game).ActiveSelf);
            game.TapButton(DebugWindow.CloseButtonName);
            Assert.False(Panel(game).ActiveSelf);
        }
    }

    [Fact]
    public void Each_toggle_shows_its_switch_and_turns_it_over_traced_and_the_forced_theme_shows_after_a_reload()
    {
        using var game = Start(enableDebug: true);
        // Set before the window opens, so that the toggle has to pick up an existing value; a
        // switch still at false could not show that.
        game.Game.Invoke(() => GameSettings.HidePlayingUI = true);
        game.TapButton(DebugWindow.OpenButtonName);
        Assert.True(Ui(game).HidePlayingUiToggle.IsOn);

        // The overwrite toggle is tapped twice, on and off again, while the other two are tapped
        // once: hide goes true to false, undrawable false to true.
        foreach (var toggle in new[] { "HidePlayingUiToggle", "OverwriteBackgroundToggle", "RemoveUndrawableAreaToggle", "OverwriteBackgroundToggle" })
            game.TapButton(toggle);
        // The enum value doubles as the position in the list, so the items must stand in the order
        // of the enum's values.
        PickItem(game, Ui(game).BackgroundDropDown, (int)BackgroundKind.Ice);
        Reload(game);

        Assert.Equal(
            [("hide_playing_ui", "false"), ("overwrite_background", "true"), ("remove_undrawable_areas", "true"), ("overwrite_background", "false"), ("background", "Ice")],
            DebugEvents(game));
        Assert.Equal((false, false, true, BackgroundKind.Ice),
            Read(game, () => (GameSettings.HidePlayingUI, GameSettings.OverwriteBackground, GameSettings.RemoteUndrawableAreas, GameSettings.BackgroundKind)));
        // The theme is forced only while the overwrite is on: turned on again, the next stage shows it.
        game.TapButton(DebugWindow.OpenButtonName);
        // The second tap above left the overwrite off, so this one turns it on with Ice still
        // stored from the earlier pick.
        game.TapButton("OverwriteBackgroundToggle");
        Reload(game);
        Assert.Equal(BackgroundKind.Ice.ToString(), game.Events(TraceEvents.Background)[^1]["kind"].GetString());
    }

    [Fact]
    public void A_forced_stage_loads_after_a_reload_and_a_stage_index_of_zero_gives_the_choice_back_to_the_progress()
    {
        using var game = Start(enableDebug: true);
        game.TapButton(DebugWindow.OpenButtonName);
        Assert.Equal("0", Ui(game).SetStageIndexInputField.Text);

        game.TapButton("StageIndexField");
        // Backspace removes the shown "0", and the "x" does not reach the setting: the trace holds
        // "5". No Enter is typed, so the value has to be taken over by the time Reload has brought
        // the new scene.
        Type(game, $"{TextEntry.Backspace}5x");
        Reload(game);
        // Kept now, because LastStageLoaded reads the newest event and the second reload adds
        // another.
        var forced = LastStageLoaded(game);
        game.TapButton(DebugWindow.OpenButtonName);
        game.TapButton("StageIndexField");
        Type(game, $"{TextEntry.Backspace}0{TextEntry.Enter}");
        Reload(game);

        Assert.Equal(5, forced);
        // The progress of a fresh data directory is 1, so stage 1 loads once the index no longer
        // forces one.
        Assert.Equal(1, LastStageLoaded(game));
        Assert.Equal([("stage_index", "5"), ("stage_index", "0")], DebugEvents(game));
        Assert.Equal(0, Read(game, () => GameSettings.StageIndex));
    }

    [Fact]
    public void A_skin_picked_in_the_list_is_worn_from_the_next_attempt_on()
    {
        using var game = Start(enableDebug: true);
        game.TapButton(DebugWindow.OpenButtonName);
        Assert.Equal(SkinKind.StandardBoy.ToString(), Ui(game).SelectSkinDropdown.CaptionText!.Content);

        PickItem(game, Ui(game).SelectSkinDropdown, (int)SkinKind.Clown);
        // Resolved before the reload, so it shows that the running scene keeps the old skin
        // although the pick has been made.
        var wornDuringTheScene = WornTemplate(game);
        Reload(game);

        Assert.Equal(SkinKind.Clown, game.Resolve<IWardrobe>().SelectedSkin);
        // Assert.Same compares references, which works as long as Load hands out one and the same
        // template for a skin.
        Assert.Same(LoadCharacterPrefabService.Load(SkinKind.StandardBoy), wornDuringTheScene);
        Assert.Same(LoadCharacterPrefabService.Load(SkinKind.Clown), WornTemplate(game));
        Assert.Equal([("skin", "Clown")], DebugEvents(game));
    }

    [Fact]
    public void The_typed_progress_is_saved_and_the_scene_reloads_but_a_text_that_is_no_stage_number_changes_nothing()
    {
        using var game = Start(enableDebug: true);
        game.TapButton(DebugWindow.OpenButtonName);
        game.TapButton("StageProgressField");
        Type(game, "0");
        var loads = SceneLoads(game);
        game.TapButton(DebugWindow.OverwriteProgressButtonName);
        // Nothing is expected to happen, so there is no condition to wait for; the ticks give an
        // unwanted reload time to show up in the count.
        game.RunTicks(120);
        Assert.Equal(loads, SceneLoads(game));
        Assert.Equal(1, game.Resolve<IObservableStageProgress>().GetProgress());

        game.TapButton("StageProgressField");
        // Backspace takes away the refused "0" that is still in the field, so the text becomes "7"
        // and not "07".
        Type(game, $"{TextEntry.Backspace}7");
        game.TapButton(DebugWindow.OverwriteProgressButtonName);
        game.RunUntil(() => SceneLoads(game) > loads, 300, "the reload after the overwrite");

        Assert.Equal(7, game.Resolve<IObservableStageProgress>().GetProgress());
        // The refused "0" leaves no event; the accepted number is the single entry.
        Assert.Equal([("stage_progress", "7")], DebugEvents(game));
    }

    /// <summary>
    /// The file has to be in place before the driver is built on the same directory. In the $$ raw
    /// string single braces are literal and double ones interpolate, which gives
    /// {"enableDebug":true}; the words are spelled out because bool.ToString would give "True",
    /// which is not valid JSON.
    /// </summary>
    private GameDriver Start(bool enableDebug)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, LocalChannelHost.ConfigFileName), $$"""{"enableDebug":{{(enableDebug ? "true" : "false")}}}""");
        return new GameDriver(dataDir: _dataDir, options: new GameOptions(), maxStartTicks: 120);
    }

    private static GameObject Panel(GameDriver game) => game.World.FindComponents<DebugWindowPresenter>().Single().DebugWindow;

    private static DebugWindowUiPresenter Ui(GameDriver game) => game.World.FindComponents<DebugWindowUiPresenter>().Single();

    /// <summary>
    /// The typed keys are handled in a tick, so one is run before the caller goes on. The field
    /// must have been tapped first to receive them.
    /// </summary>
    private static void Type(GameDriver game, string text)
    {
        game.Game.Keyboard.Type(text);
        game.RunTicks(1);
    }

    /// <summary>Opens the list and taps the item of <paramref name="index"/>.</summary>
    private static void PickItem(GameDriver game, DropDown dropDown, int index)
    {
        // The first tap makes the dropdown fill its List, which the second line relies on being
        // non-null.
        Tap(game, dropDown.GetComponent<Image>()!);
        Tap(game, dropDown.List!.Transform.GetChild(index).GameObject.GetComponent<Image>()!);
    }

    /// <summary>
    /// Presses the middle of the graphic's screen rect: X 100 and width 40 give 120. Press and
    /// release each get a tick of their own, so that the game sees both states.
    /// </summary>
    private static void Tap(GameDriver game, Graphic graphic)
    {
        var rect = graphic.RectTransform.ScreenRect;
        game.Game.Pointer.Press(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        game.RunTicks(1);
        game.Game.Pointer.Release();
        game.RunTicks(1);
    }

    /// <summary>
    /// The loads are counted before the tap, so the wait ends with a scene loaded after it and not
    /// with an earlier one. Callers open the window first.
    /// </summary>
    private static void Reload(GameDriver game)
    {
        var loads = SceneLoads(game);
        game.TapButton(DebugWindow.ReloadButtonName);
        game.RunUntil(() => SceneLoads(game) > loads, 300, "the reloaded scene");
    }

    private static int SceneLoads(GameDriver game) => game.Events(EngineTraceEvents.SceneLoaded).Count;

    private static int LastStageLoaded(GameDriver game) => game.Events(TraceEvents.StageLoaded)[^1]["index"].GetInt32();

    /// <summary>
    /// Resolved from the current scene, so the answer can change with a reload.
    /// </summary>
    private static Template WornTemplate(GameDriver game) => game.Game.Runtime.Scenes.Current!.Resolve<Template>(PlayerPresenter.CharacterPrefabId);

    private static (string, string)[] DebugEvents(GameDriver game) =>
        game.Events(TraceEvents.Debug).Select(e => (e["control"].GetString()!, e["value"].GetString()!)).ToArray();

    /// <summary>
    /// Runs the read through Invoke, as the settings belong to the running game, and carries the
    /// result out in a captured variable. This relies on Invoke having run the callback when it
    /// returns.
    /// </summary>
    private static T Read<T>(GameDriver game, Func<T> read)
    {
        T value = default!;
        game.Game.Invoke(() => value = read());
        return value;
    }
}
