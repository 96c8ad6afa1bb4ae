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
            Report("headless tick of stage 1 at rest, waiting for the start", "a tick of stage 1 at rest", Ticks(stage));
            Report("render of stage 1 at rest through the null backend", "a frame of stage 1 at rest", Frames(stage));
        }

        using var sandbox = SandboxTicks.AtRest();
        Report("render of the sandbox with 200 boxes at rest through the null backend", "a frame of the 200-box sandbox at rest", Frames(sandbox));
    }

    private static void Report(string what, string allocating, Measure.Result result)
    {
        Measure.Report(what, result);
        // A limit of zero tolerates nothing: a single 24-byte object in the 1,200 calls averages
        // 0.02 B and misses the target.
        Targets.AtMost($"bytes allocated by {allocating}", result.BytesPerCall, 0, "B");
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
        // The first frame fills the renderer's caches: that is not the steady state.
        game.Runtime.Render(backend);
        return Measure.PerCall(() => { }, () => game.Runtime.Render(backend), calls: 120, samples: 10, unit: "frames/s", fromSeconds: s => 1 / s);
    }
}
