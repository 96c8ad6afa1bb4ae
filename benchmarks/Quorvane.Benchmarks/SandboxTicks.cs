using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Benchmarks;

/// <summary>Headless ticks per second of the sandbox with 200 loose boxes and one 2,000-point line at rest.</summary>
public static class SandboxTicks
{
    public static Measure.Result Run()
    {
        using var game = AtRest();
        return Measure.PerCall(() => { }, game.Runtime.Step, calls: 120, samples: 10, unit: "ticks/s", fromSeconds: s => 1 / s);
    }

    /// <summary>The sandbox with the boxes and the line, after they have come to rest.</summary>
    public static HeadlessGame AtRest()
    {
        var game = new HeadlessGame(game: new GameOptions().WithSandbox());
        game.RunTicks(2);
        var world = game.Runtime.World;
        var material = new Material("BenchBox", Rgba.White);
        for (var i = 0; i < 200; i++)
        {
            var (col, row) = (i % 20, i / 20);
            var box = SceneBuilding.Box(world, "BenchBox", new Vector2(-2.5f + col * 0.26f, -3.4f + row * 0.26f), new Vector2(0.2f, 0.2f), material);
            box.AddComponent<Rigidbody2D>();
        }

        var drawing = game.Runtime.Scenes.Current!.Resolve<DrawLineDomain>();
        drawing.StartDrawing(Serpentine(0));
        for (var i = 1; i < 2000; i++)
            drawing.Drawing(Serpentine(i));
        drawing.FinishDrawing();
        game.RunTicks(900);
        return game;
    }

    /// <summary>Ten rows of 200 points, 0.025 apart, above the pile of boxes.</summary>
    private static Vector3 Serpentine(int i)
    {
        var (row, along) = (i / 200, i % 200);
        var x = -2.5f + (row % 2 == 0 ? along : 199 - along) * 0.025f;
        return new Vector3(x, 2.5f + row * 0.1f, 0);
    }
}
