/*
 * Draws one stage twice, first with only a ground plate and then with a no-drawing area and a wind
 * box added, and checks that both pieces change the backdrop's colour at their centres. ColoursAt
 * writes the stage as JSON, plays it in a headless game and renders it through the backend both
 * runs share. Its result has a fixed order, the area's colour first and the wind box's second,
 * which the assertions index.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;
using Raylib_cs;

namespace Quorvane.Desktop.Tests;

/// <summary>Translucent pieces in front of the theme's backdrop, which is drawn far behind the stage.</summary>
public sealed class TranslucentPieceWindowTests : IDisposable
{
    /// <summary>
    /// The centres both place the pieces and choose the pixels to read. Pieces one unit wide span x
    /// from -1.7 to -0.7 and from 0.7 to 1.7, so neither covers the other's centre.
    /// </summary>
    private static readonly Vector2 AreaCentre = new(-1.2f, 0.8f);
    private static readonly Vector2 WindCentre = new(1.2f, 0.8f);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-translucent-");

    public void Dispose() => _folder.Delete(recursive: true);

    [DisplayFact]
    public void A_no_drawing_area_and_a_wind_box_in_screenshot_mode_tint_the_backdrop_behind_them()
    {
        using var window = new RaylibWindow();
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance);
        const string ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";
        var bare = ColoursAt(backend, "bare", ground);
        var tinted = ColoursAt(backend, "tinted", $$"""
            {{ground}},
            { "kind": "UndrawableArea", "position": [{{AreaCentre.X}}, {{AreaCentre.Y}}], "size": [1, 1] },
            { "kind": "Wind", "position": [{{WindCentre.X}}, {{WindCentre.Y}}], "size": [1, 1] }
            """);

        // Red minus green ignores a change that lifts both channels equally, so mere brightening
        // does not pass as a red tint.
        Assert.True(Redness(tinted[0]) > Redness(bare[0]) + 40, $"the no-drawing area shows {tinted[0]} over the sky's {bare[0]}");
        // A much smaller change is enough here, in any channel: differences of 4, 4 and 3 add up
        // to 11 and pass.
        Assert.True(Distance(tinted[1], bare[1]) >= 10, $"the wind box shows {tinted[1]} over the sky's {bare[1]}");
    }

    /// <summary>The window's colours at the no-drawing area's and the wind box's centres, in a stage of these pieces.</summary>
    private Color[] ColoursAt(RaylibRenderBackend backend, string name, string pieces)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder.FullName, name));
        var file = Path.Combine(folder.FullName, "stage1.json");
        File.WriteAllText(file, $$"""{ "background": "Meadow", "character": [0, -3.6], "pieces": [{{pieces}}] }""");
        using var game = new HeadlessGame(game: new GameOptions
        {
            StageFiles = new StageFiles(file),
            Debug = new DebugSwitches { StageIndex = 1, ScreenShotMode = true },
        });
        // Set before any frame runs, so that the game goes straight into play and no title covers
        // the sampled points.
        game.Runtime.Application.Resolve<GlobalValueDomain>().AutoLoad = true;
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        game.RunSeconds(2);
        game.Runtime.Render(backend);
        Assert.Empty(game.Faults);
        var frame = Frame.Capture(backend);
        // ScreenOf turns stage positions into window pixels and needs the game, which is disposed
        // only after this array is built.
        return [.. new[] { AreaCentre, WindCentre }.Select(game.ScreenOf).Select(p => frame[(int)p.X, (int)p.Y])];
    }

    private static int Redness(Color c) => c.R - c.G;

    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
