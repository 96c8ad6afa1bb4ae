using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;

namespace Quorvane.Game.Tests.Hosting;

/// <summary>
/// A scene at rest allocates nothing a frame, so the window never waits for the collector. Allocation counts are
/// exact, not timing: the third frame and tick are measured, after the first ones filled what is kept.
/// </summary>
[Collection("Publisher statics")]
public sealed class FrameAllocationTests
{
    [Fact]
    public void Stage_one_waiting_for_the_start_renders_and_ticks_without_allocating()
    {
        using var game = new GameDriver(options: new GameOptions());
        game.RunSeconds(10);
        Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);

        Assert.Equal((0L, 0L), (BytesOfThirdFrame(game.Game), BytesOfThirdTick(game.Game)));
    }

    [Fact]
    public void The_sandbox_at_rest_renders_and_ticks_without_allocating()
    {
        using var game = new GameDriver();
        game.RunSeconds(10);

        Assert.Equal((0L, 0L), (BytesOfThirdFrame(game.Game), BytesOfThirdTick(game.Game)));
    }

    private static long BytesOfThirdFrame(HeadlessGame game)
    {
        var backend = new NullRenderBackend();
        game.Runtime.Render(backend);
        game.Runtime.Render(backend);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Runtime.Render(backend);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long BytesOfThirdTick(HeadlessGame game)
    {
        game.RunTicks(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunTicks(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
