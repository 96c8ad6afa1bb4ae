using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher;
using Quorvane.Game.StageElements;
using Raylib_cs;

namespace Quorvane.Desktop.Tests;

public sealed class ThemeWindowTests
{
    // Window rows (of 960) of sky behind the stage, and of the ground plate under the character.
    private static readonly (int From, int To) SkyRows = (140, 360);
    private static readonly (int From, int To) GroundRows = (835, 870);

    [DisplayFact]
    public void A_stage_drawn_in_two_themes_shows_another_backdrop_and_another_ground()
    {
        using var window = new RaylibWindow();
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance);
        var meadow = Render(backend, BackgroundKind.Meadow);
        var cave = Render(backend, BackgroundKind.Cave);

        Assert.True(Differing(meadow, cave, SkyRows) > 0.8, "the backdrops look alike");
        Assert.True(Differing(meadow, cave, GroundRows) > 0.5, "the ground plates look alike");
        Assert.True(Shades(meadow, SkyRows) > 50, "the meadow's sky is one flat colour");
    }

    private static Frame Render(RaylibRenderBackend backend, BackgroundKind theme)
    {
        using var game = new HeadlessGame(game: new GameOptions { Debug = DebugSwitches.ShowingStage(1, theme) });
        // Straight into play, without the title over the stage.
        game.Runtime.Application.Resolve<GlobalValueDomain>().AutoLoad = true;
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        // The drawing guide's hint lies over the ground under the character until the first stroke takes it away.
        game.Invoke(MyEventCenter.RaiseStopGuide);
        game.RunSeconds(3);
        game.Runtime.Render(backend);
        Assert.Empty(game.Faults);
        return Frame.Capture(backend);
    }

    /// <summary>The share of the rows' pixels that differ clearly between the frames.</summary>
    private static double Differing(Frame a, Frame b, (int From, int To) rows)
    {
        var (differing, all) = (0, 0);
        for (var y = rows.From; y < rows.To; y++)
        {
            for (var x = 0; x < a.Width; x++, all++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    differing++;
            }
        }

        return differing / (double)all;
    }

    private static int Shades(Frame frame, (int From, int To) rows)
    {
        var shades = new HashSet<Color>();
        for (var y = rows.From; y < rows.To; y++)
        {
            for (var x = 0; x < frame.Width; x++)
                shades.Add(frame[x, y]);
        }

        return shades.Count;
    }
}
