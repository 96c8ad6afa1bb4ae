using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// The title screen drawn with the game's own font, as on a fresh machine whose fontconfig offers no Chinese
/// font (.ci/run runs it once more with fontconfig offering only DejaVu).
/// </summary>
public sealed class TitleScreenFontTests
{
    private const int InkPerCharacter = 20;
    private const int WarmUpFrames = 12;

    [DisplayFact]
    public void Every_chinese_label_of_the_title_screen_draws_with_the_games_own_font_alone()
    {
        using var log = new LogRecorder();
        using var window = new RaylibWindow();
        using var backend = new RaylibRenderBackend(log.Factory, Session.FontFile);
        using var game = new HeadlessGame();
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        game.RunSeconds(3);

        var labels = game.Runtime.World.FindComponents<Text>().Where(t => LabelInk.Chinese(t.Content) > 0 && LabelInk.Shown(t)).ToList();
        // The first frames of the same state still differ where translucent things are drawn (the ad banner).
        for (var i = 0; i < WarmUpFrames; i++)
            LabelInk.Render(game, backend);

        Assert.True(labels.Count >= 5, $"only {labels.Count} Chinese labels on the title screen");
        foreach (var label in labels)
        {
            var content = label.Content;
            label.Content = "";
            var without = LabelInk.Render(game, backend);
            label.Content = content;
            var rect = label.RectTransform.ScreenRect;
            var ink = LabelInk.Ink(LabelInk.Render(game, backend), without, rect);

            Assert.True(ink >= InkPerCharacter * LabelInk.Chinese(content), $"'{content}' drew {ink} pixels: its characters are blank");
        }

        Assert.Contains(log.Messages(LogLevel.Information), m => m.Contains("QuorvaneKai.ttf (configured)"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("fontconfig"));
        Assert.Empty(game.Faults);
    }
}
