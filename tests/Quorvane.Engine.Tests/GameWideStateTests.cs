/*
 * Checks whose state GameWideState.Current gives: in a loop that of the runtime being stepped,
 * outside one that of the runtime last constructed on the same flow, and an exception where there
 * is neither. CountsUpdates reaches its counter only through Current, so the count in each
 * runtime's State shows where its updates landed.
 */
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests;

public sealed class GameWideStateTests
{
    private sealed class Counter
    {
        public int Value { get; set; }
    }

    /// <summary>Counts its updates in the game-wide counter of the runtime it runs in.</summary>
    private sealed class CountsUpdates : Component
    {
        /// <summary>
        /// Nothing sets up the counter beforehand; Get is relied on to supply one that starts at 0.
        /// </summary>
        protected internal override void Update() => GameWideState.Current.Get<Counter>().Value++;
    }

    private static RuntimeRig CountingRuntime()
    {
        var rig = Runtimes.Create();
        rig.Runtime.World.CreateObject("counter").AddComponent<CountsUpdates>();
        return rig;
    }

    [Fact]
    public void Code_in_a_loop_reaches_its_own_runtime_whichever_was_constructed_last()
    {
        using var first = CountingRuntime();
        using var second = CountingRuntime();

        // If the last constructed runtime won inside a loop, the counts would be 0 and 15 instead
        // of 5 and 10.
        for (var i = 0; i < 5; i++)
        {
            first.RunTicks(1);
            second.RunTicks(2);
        }

        Assert.Equal(5, first.Runtime.State.Get<Counter>().Value);
        Assert.Equal(10, second.Runtime.State.Get<Counter>().Value);
    }

    [Fact]
    public async Task Outside_any_loop_it_is_the_runtime_last_constructed_on_this_flow_not_one_of_another_flow()
    {
        using var first = Runtimes.Create();
        Assert.Same(first.Runtime.State, GameWideState.Current);
        using var second = Runtimes.Create();
        Assert.Same(second.Runtime.State, GameWideState.Current);

        // The rig itself comes back through the await, but it was constructed on another flow, so
        // it must not become current here although it is the newest.
        using var elsewhere = await Task.Run(() => Runtimes.Create());

        Assert.Same(second.Runtime.State, GameWideState.Current);
        second.Runtime.State.Set(new Counter { Value = 7 });
        Assert.Equal(7, GameWideState.Current.Get<Counter>().Value);
        Assert.Equal(0, elsewhere.Runtime.State.Get<Counter>().Value);
    }

    [Fact]
    public void Where_no_runtime_runs_or_was_constructed_reaching_the_state_fails_clearly()
    {
        Exception? error = null;

        // The exception is caught on the other thread and handed over in a variable, so that the
        // check can be made on this one.
        SideBySide.OnThreads(_ => error = Record.Exception(() => GameWideState.Current));

        Assert.Equal("no game runs on this thread, and none was constructed on it", Assert.IsType<InvalidOperationException>(error).Message);
    }

    [Fact]
    public void Runtimes_stepped_at_once_on_two_threads_each_count_their_own_ticks()
    {
        var counts = new int[2];

        SideBySide.OnThreads([.. Enumerable.Range(0, 2).Select(i => (Action<Action>)(together =>
        {
            using var rig = CountingRuntime();
            // The runs differ in length, 100 and 200 ticks, so counts that were swapped or mixed
            // would show.
            for (var tick = 0; tick < 100 * (i + 1); tick++)
            {
                rig.RunTicks(1);
                together();
            }

            counts[i] = rig.Runtime.State.Get<Counter>().Value;
        }))]);

        Assert.Equal([100, 200], counts);
    }
}
