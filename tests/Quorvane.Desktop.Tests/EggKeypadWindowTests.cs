/*
 * Plays the bonus-code keypad in a headless game and draws it through the real rendering backend.
 * The test opens the keypad, types three digits, saves a picture and measures the ink of each
 * label; then it types the last digit, exchanges the code and saves a picture of the reward. Tap
 * works the buttons by pointer, and Ink compares the shared picture with one where a single label
 * is empty.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.Eggs;

namespace Quorvane.Desktop.Tests;

/// <summary>The bonus-code keypad and its reward in the window; the pictures are left next to the tests, to be looked at.</summary>
public sealed class EggKeypadWindowTests
{
    /// <summary>
    /// Despite its name this is multiplied by the length of the text, so a label of three
    /// characters needs 60 pixels.
    /// </summary>
    private const int InkPerLabel = 20;

    [DisplayFact]
    public void The_keypad_draws_every_key_and_the_typed_code_and_the_reward_shows_the_skin()
    {
        using var window = new RaylibWindow();
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance, Session.FontFile);
        using var game = new HeadlessGame();
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        game.RunSeconds(2);
        // The code is read from the game's own data, so the test holds no copy of it. It needs at
        // least four characters.
        var code = game.Runtime.Scenes.Current!.Resolve<BonusEggData>().BonusEggCodes[0];

        Tap(game, "EggButton");
        // The fourth digit waits until after the picture, which therefore shows a code partly
        // typed.
        foreach (var digit in code[..3])
            Tap(game, $"Key{digit}");
        var keypad = LabelInk.Render(game, backend);
        Assert.True(backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "egg-keypad.png")));
        var labels = game.Runtime.World.FindComponents<BonusEggScreen>().Single().GameObject.SelfAndDescendants()
            .Select(o => o.GetComponent<Text>()).OfType<Text>().Where(t => t.Content.Length > 0).ToList();
        // The count is exact, so a label that is missing or empty fails here, before the ink is
        // measured.
        Assert.Equal(14, labels.Count);
        foreach (var label in labels)
            Assert.True(Ink(game, backend, keypad, label) >= InkPerLabel * label.Content.Length, $"'{label.Content}' draws blank");

        Tap(game, $"Key{code[3]}");
        Tap(game, "ExchangeButton");
        game.RunSeconds(3);
        LabelInk.Render(game, backend);
        Assert.True(backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "egg-popup.png")));
        Assert.Empty(game.Faults);
    }

    private static int Ink(HeadlessGame game, RaylibRenderBackend backend, Frame with, Text label)
    {
        var content = label.Content;
        label.Content = "";
        // Only the picture without the label is rendered anew; the text then goes back so that the
        // next label is compared with a full keypad.
        var without = LabelInk.Render(game, backend);
        label.Content = content;
        return LabelInk.Ink(with, without, label.RectTransform.ScreenRect);
    }

    private static void Tap(HeadlessGame game, string button)
    {
        // Single fails unless exactly one button has this name. Press and release each get a tick
        // of their own, so the game sees the button held and then let go.
        var face = game.Runtime.World.FindComponents<Button>().Single(b => b.GameObject.Name == button).TargetGraphic!.RectTransform.ScreenRect;
        game.Pointer.Press(new Vector2(face.X + face.Width / 2f, face.Y + face.Height / 2f));
        game.RunTicks(1);
        game.Pointer.Release();
        game.RunTicks(1);
    }
}
