/*
 * Tests the rig that engine tests use to step a runtime and to be told of unexpected faults, and
 * the recorder that reads a trace back. The two tests of a failing dispose call Dispose themselves
 * instead of declaring the rig with using, since the exception it throws is what they check.
 * ThrowsOnDestroy supplies a fault that arises only once the runtime is being torn down.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Xunit.Sdk;

namespace Quorvane.Engine.Tests.Diagnostics;

/// <summary>The shared test rig: stepping, and faults checked on dispose (the game's driver is tested with a probe).</summary>
public sealed class RuntimeRigTests
{
    [Fact]
    public void Run_until_returns_the_tick_the_condition_first_held_in_and_fails_naming_what_it_waited_for()
    {
        using var rig = Runtimes.Create();

        Assert.Equal(7, rig.RunUntil(() => rig.Runtime.Tick == 7, 10, "tick 7"));
        var failure = Assert.Throws<FailException>(() => rig.RunUntil(() => false, 5, "the moon"));
        Assert.Equal("waited 5 ticks for the moon", failure.Message);
        // The failed wait used up its five ticks, so the runtime went from tick 7 to 12.
        Assert.Equal(12, rig.Runtime.Tick);
    }

    /// <summary>
    /// The numbers follow from 60 ticks a second: 0.5 seconds is 30 ticks and 1.9 is 114. 1.075
    /// seconds is 64.5, half way between two ticks, and is expected to go down to 64.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(1.075, 64)]
    [InlineData(1.9, 114)]
    public void Run_seconds_runs_the_nearest_whole_number_of_ticks(double seconds, long ticks)
    {
        using var rig = Runtimes.Create();

        rig.RunSeconds(seconds);

        Assert.Equal(ticks, rig.Runtime.Tick);
    }

    [Fact]
    public void A_fault_raised_while_the_runtime_is_disposed_fails_the_rig_too()
    {
        var rig = Runtimes.Create();
        rig.Runtime.World.CreateObject("leaving").AddComponent<ThrowsOnDestroy>();

        var failure = Assert.Throws<FailException>(rig.Dispose);

        Assert.StartsWith("1 fault(s) the test did not expect:\n  OnDestroy of ThrowsOnDestroy on 'leaving': InvalidOperationException: gone", failure.Message);
    }

    [Fact]
    public void A_rig_that_fails_on_dispose_names_the_assertion_failure_it_replaces()
    {
        var rig = Runtimes.Create();
        rig.Runtime.World.CreateObject("leaving").AddComponent<ThrowsOnDestroy>();
        // Record.Exception catches the failed assertion, so this test goes on. The rig still has
        // to quote it, because an exception thrown from Dispose replaces the one already on its
        // way out of a test.
        var testFailure = Record.Exception(() => Assert.Equal(1, 2));

        var failure = Assert.Throws<FailException>(rig.Dispose);

        Assert.EndsWith($"an assertion failed before: {testFailure!.Message}", failure.Message);
    }

    [Fact]
    public void A_trace_reads_back_as_events_with_their_tick_name_and_fields()
    {
        var trace = new TraceRecorder();
        var probe = new TraceEventKind("probe", "x", "what");
        using (var runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, Trace = trace.Writer }, _ => { }))
        {
            runtime.Step();
            runtime.Trace.Emit(probe, 1.5f, "ok");
        }

        var line = Assert.Single(trace.Events(probe));
        // The tick is 1 because one Step came before the event.
        Assert.Equal((1L, 1.5, "ok"), (line.Tick, line["x"].GetDouble(), line["what"].GetString()));
        var missing = Assert.Throws<KeyNotFoundException>(() => line["y"]);
        Assert.Contains("trace event probe of tick 1 has no field \"y\"", missing.Message);
    }

    private sealed class ThrowsOnDestroy : Component
    {
        protected internal override void OnDestroy() => throw new InvalidOperationException("gone");
    }
}
