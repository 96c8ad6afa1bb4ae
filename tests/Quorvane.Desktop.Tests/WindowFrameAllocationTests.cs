/*
 * Measures the managed memory that drawing one settled frame of the game takes. The game is first
 * run headless to the game scene and ten seconds on, then rendered through a real window.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop.Tests;

public sealed class WindowFrameAllocationTests
{
    /// <summary>Allocation counts are exact, not timing: the third frame is measured, after the first ones uploaded what the GPU keeps.</summary>
    [DisplayFact]
    public void A_window_frame_of_stage_one_at_rest_allocates_nothing()
    {
        using var window = new RaylibWindow(targetFrameRate: 1000);
        using var backend = new RaylibRenderBackend(NullLoggerFactory.Instance);
        using var game = new HeadlessGame();
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        game.RunSeconds(10);
        game.Runtime.Render(backend);
        game.Runtime.Render(backend);

        // This counter covers the current thread only, so the measured Render has to run here,
        // with nothing else between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Runtime.Render(backend);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(game.Faults);
    }
}
