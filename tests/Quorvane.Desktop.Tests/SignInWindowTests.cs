/*
 * Draws the sign-in calendar as a player sees it three days after the first session. Two games run
 * one after the other on the same data folder and the same fixed clock: the first saves a sign-in
 * status, the clock is moved, and the second shows the calendar. Each visible label is then
 * rendered with and without its text to see that it leaves ink.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.SignIn;

namespace Quorvane.Desktop.Tests;

/// <summary>The sign-in calendar in the window three days after registering; the picture is left next to the tests, to be looked at.</summary>
public sealed class SignInWindowTests : IDisposable
{
    private const int InkPerLabel = 20;

    /// <summary>
    /// The folder is only named here and made by the first game, so Dispose has to check that it
    /// exists.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quorvane-sign-in-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [DisplayFact]
    public void The_calendar_draws_every_shown_label_with_the_marks_of_the_fourth_day()
    {
        var clock = new FixedClock(FixedClock.Epoch);
        var options = new GameOptions { WallClock = clock };
        // The first game is disposed of before the second opens the same folder, and the status is
        // saved explicitly so that it is there to be read.
        using (var first = new HeadlessGame(dataDir: _dataDir, game: options))
        {
            AwaitTitle(first);
            var store = first.Runtime.Scenes.Current!.Resolve<ISettingsStore>();
            // Of the seven marks only the first is set: day 1 is claimed and the others are open.
            store.SetString(SignInManager.SignStatusKey, "1000000");
            store.Save();
        }

        // Both games share this clock through the options. Three days on it is day 4, which can be
        // claimed, while days 2 and 3 were missed and show the two make-ups.
        clock.Now = FixedClock.Epoch.AddDays(3);
        using var window = new RaylibWindow();
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance, Session.FontFile);
        using var game = new HeadlessGame(dataDir: _dataDir, game: options);
        AwaitTitle(game);
        game.RunSeconds(1);

        var calendar = game.Runtime.World.FindComponents<SignInScreen>().Single();
        var frame = LabelInk.Render(game, backend);
        Assert.True(backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "sign-in-calendar.png")));
        // Hidden labels are left out, because they would draw no ink and would upset the count.
        var labels = calendar.GameObject.SelfAndDescendants().Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Text>()).OfType<Text>().Where(t => t.Content.Length > 0).ToList();
        // The title, seven days, three coin amounts, one claim, two make-ups and the claimed day 1.
        Assert.Equal(15, labels.Count);
        foreach (var label in labels)
            Assert.True(Ink(game, backend, frame, label) >= InkPerLabel * label.Content.Length, $"'{label.Content}' draws blank");
        Assert.Empty(game.Faults);
    }

    private static void AwaitTitle(HeadlessGame game)
    {
        // The scene is checked first, since the phase presenter is resolved only once the game
        // scene is current.
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene
            && game.Runtime.Scenes.Current!.Resolve<IGamePhasePresenter>().Phase() == QuorvaneGamePhase.WaitStart, 30, "the title");
        game.RunSeconds(1);
    }

    private static int Ink(HeadlessGame game, RaylibRenderBackend backend, Frame with, Text label)
    {
        // The text is put back after the render, so each label is compared with the same full
        // calendar.
        var content = label.Content;
        label.Content = "";
        var without = LabelInk.Render(game, backend);
        label.Content = content;
        return LabelInk.Ink(with, without, label.RectTransform.ScreenRect);
    }
}
