using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Benchmarks;

/// <summary>What a frame and a tick of a scene at rest allocate: in steady state both should be nothing.</summary>
public static class FrameAllocations
{
    public static void Report()
    {
        using (var stage = StageAtRest())
        {
            Measure.Report("headless tick of stage 1 at rest, waiting for the start", Ticks(stage));
            Measure.Report("render of stage 1 at rest through the null backend", Frames(stage));
        }

        using var sandbox = SandboxTicks.AtRest();
        Measure.Report("render of the sandbox with 200 boxes at rest through the null backend", Frames(sandbox));
    }

    /// <summary>The game scene with stage 1, its cover and loading page gone.</summary>
    private static HeadlessGame StageAtRest()
    {
        var game = new HeadlessGame();
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        game.RunSeconds(10);
        return game;
    }

    private static Measure.Result Ticks(HeadlessGame game) =>
        Measure.PerCall(() => { }, game.Runtime.Step, calls: 120, samples: 10, unit: "ticks/s", fromSeconds: s => 1 / s);

    private static Measure.Result Frames(HeadlessGame game)
    {
        var backend = new NullRenderBackend();
        return Measure.PerCall(() => { }, () => game.Runtime.Render(backend), calls: 120, samples: 10, unit: "frames/s", fromSeconds: s => 1 / s);
    }
}
