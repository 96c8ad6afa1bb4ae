/*
 * Renders every SkinKind in one window as a grid of equal cells, saves the picture, and checks by
 * pixel counts that each skin is visible and each pair differs. Cell places a skin in world units
 * and Pixels cuts the same cell out of the captured frame, so the camera size and the cell
 * constants have to agree on where a cell lies.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Desktop.Tests;

public sealed class SkinContactSheetTests
{
    private const int Columns = 7;
    private const int CellWidth = 160;
    private const int CellHeight = 200;
    private const float CellUnits = 1.5f;
    /// <summary>
    /// Keeps the scale equal both ways: 1.5 units over 200 pixels is 0.0075 units a pixel, so 160
    /// pixels span 1.2 units.
    /// </summary>
    private const float UnitsAcross = CellUnits * CellWidth / CellHeight;

    /// <summary>The sheet of every skin standing side by side is left next to the tests as skins.png, to be looked at.</summary>
    [DisplayFact]
    public void Every_skin_stands_in_the_window_and_no_two_look_alike()
    {
        var skins = Enum.GetValues<SkinKind>();
        // Rounds up, so a part-filled last row still gets its space: 7 skins give 13 / 7 = 1 row,
        // 8 give 14 / 7 = 2.
        var rows = (skins.Length + Columns - 1) / Columns;
        using var window = new RaylibWindow(Columns * CellWidth, rows * CellHeight, targetFrameRate: 1000);
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance);
        using var runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ScreenWidth = window.Width, ScreenHeight = window.Height }, _ => { });
        var camera = SceneBuilding.MainCamera(runtime.World);
        // The orthographic size is half the visible height, so the view spans exactly the rows of
        // cells.
        camera.OrthographicSize = rows * CellUnits / 2;
        for (var i = 0; i < skins.Length; i++)
        {
            var stand = runtime.World.CreateObject(skins[i].ToString());
            stand.Transform.Position = Cell(i % Columns, i / Columns, rows) - new Vector3(0, 0.62f, 0);
            runtime.Application.Instantiate(LoadCharacterPrefabService.Load(skins[i]), stand.Transform);
        }

        runtime.Step();
        runtime.Render(backend);
        Assert.True(backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "skins.png")));
        var frame = Frame.Capture(backend);

        // The top-left pixel stands for the background, so no skin may reach that corner of the
        // first cell.
        var sky = frame[0, 0];
        var cells = skins.Select((_, i) => Pixels(frame, i % Columns, i / Columns)).ToArray();
        // A skin has to cover more than 160 * 200 / 8 = 4000 pixels that stand out from the
        // background.
        Assert.All(cells.Select((cell, i) => (skins[i], Drawn: cell.Count(c => Distance(c, sky) > 30))),
            cell => Assert.True(cell.Drawn > CellWidth * CellHeight / 8, $"{cell.Item1} covers only {cell.Drawn} pixels"));
        for (var a = 0; a < cells.Length; a++)
        {
            for (var b = a + 1; b < cells.Length; b++)
            {
                // Pixels are paired by their place within the cell; more than 32000 / 30 = 1066 of
                // them must differ clearly.
                var differing = cells[a].Zip(cells[b]).Count(p => Distance(p.First, p.Second) > 60);
                Assert.True(differing > CellWidth * CellHeight / 30, $"{skins[a]} and {skins[b]} differ in only {differing} pixels");
            }
        }
    }

    /// <summary>
    /// The grid is centred on the origin with row 0 on top: of two rows, row 0 lies at y = 0.75 and
    /// row 1 at -0.75.
    /// </summary>
    private static Vector3 Cell(int column, int row, int rows) =>
        new((column - (Columns - 1) / 2f) * UnitsAcross, ((rows - 1) / 2f - row) * CellUnits, 0);

    private static Raylib_cs.Color[] Pixels(Frame frame, int column, int row)
    {
        var pixels = new Raylib_cs.Color[CellWidth * CellHeight];
        for (var y = 0; y < CellHeight; y++)
        {
            for (var x = 0; x < CellWidth; x++)
                pixels[y * CellWidth + x] = frame[column * CellWidth + x, row * CellHeight + y];
        }

        return pixels;
    }

    private static int Distance(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
