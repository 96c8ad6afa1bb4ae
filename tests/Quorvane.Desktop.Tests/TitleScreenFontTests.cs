using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Color = Raylib_cs.Color;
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

        var labels = game.Runtime.World.FindComponents<Text>().Where(t => Chinese(t.Content) > 0 && Shown(t)).ToList();
        // The first frames of the same state still differ where translucent things are drawn (the ad banner).
        for (var i = 0; i < WarmUpFrames; i++)
            Render(game, backend);

        Assert.True(labels.Count >= 5, $"only {labels.Count} Chinese labels on the title screen");
        foreach (var label in labels)
        {
            var content = label.Content;
            label.Content = "";
            var without = Render(game, backend);
            label.Content = content;
            var rect = label.RectTransform.ScreenRect;
            var ink = Ink(Render(game, backend), without, rect);

            Assert.True(ink >= InkPerCharacter * Chinese(content), $"'{content}' drew {ink} pixels: its characters are blank");
        }

        Assert.Contains(log.Messages(LogLevel.Information), m => m.Contains("QuorvaneKai.ttf (configured)"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("fontconfig"));
        Assert.Empty(game.Faults);
    }

    private static Frame Render(HeadlessGame game, RaylibRenderBackend backend)
    {
        game.Runtime.Render(backend);
        return Frame.Capture(backend);
    }

    private static int Ink(Frame with, Frame without, ScreenRect rect)
    {
        var ink = 0;
        for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
        {
            for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                Color a = with[x, y], b = without[x, y];
                ink += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30 ? 1 : 0;
            }
        }

        return ink;
    }

    private static int Chinese(string text) => text.Count(c => c is >= '\u4e00' and <= '\u9fff');

    private static bool Shown(Text label)
    {
        if (!label.IsActiveAndEnabled || label.Color.A <= 0f)
            return false;
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
                return false;
        }

        return true;
    }
}
