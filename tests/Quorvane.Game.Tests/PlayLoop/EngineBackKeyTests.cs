/*
 * Checks that EngineBackKey turns a key held over several ticks into a single press, by stepping a
 * runtime whose key state is scripted by tick number.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Input;
using Quorvane.Game.Publisher.UI;

namespace Quorvane.Game.Tests.PlayLoop;

public sealed class EngineBackKeyTests
{
    private sealed class HeldOnTicks(params long[] ticks) : IBackKeySource
    {
        public bool IsDown(long tick) => ticks.Contains(tick);
    }

    [Fact]
    public void Each_press_of_the_back_key_is_taken_once_however_long_it_is_held()
    {
        using var rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, BackKey = new HeldOnTicks(2, 3, 4, 7) }, _ => { }));
        var runtime = rig.Runtime;
        var key = new EngineBackKey(runtime.BackKey);
        var taken = new List<long>();
        for (var i = 0; i < 8; i++)
        {
            runtime.Step();
            if (key.TakePress())
                taken.Add(runtime.Tick);
            // Taking a press uses it up, so asking again in the same tick must give false.
            Assert.False(key.TakePress());
        }

        // Ticks 2 to 4 are one long hold, taken at 2; the key is up at 5 and 6, so 7 counts as a
        // new press.
        Assert.Equal([2L, 7L], taken);
    }
}
