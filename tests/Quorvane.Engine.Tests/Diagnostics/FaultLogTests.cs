/*
 * Checks that an exception from code the game loop runs leaves the loop going and becomes a fault
 * in the log of its own runtime. The theory throws from different places the loop calls into; the
 * other tests cover two runtimes on two threads, a failed scene load, the summary and the limit on
 * kept faults. Expected faults have to be collected with TakeFaults before the rig is disposed,
 * because a rig fails on dispose over faults the test did not expect.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using R3;

namespace Quorvane.Engine.Tests.Diagnostics;

public sealed class FaultLogTests
{
    /// <summary>
    /// Makes a new exception at each read, so that no two throws share an object and its stack
    /// trace.
    /// </summary>
    private static InvalidOperationException Boom => new("boom");

    /// <summary>Runs <see cref="Action"/> in its Update on the second tick only.</summary>
    private sealed class OnSecondTick : Component
    {
        public Action<GameRuntime>? Action { get; set; }
        public GameRuntime Runtime { get; set; } = null!;
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            // The count goes up before the action runs, so an update that throws is still counted
            // and ten ticks give ten updates.
            if (++Updates == 2)
                Action?.Invoke(Runtime);
        }
    }

    private sealed class ThrowingWorkItem : IFrameRunnerWorkItem
    {
        public bool MoveNext(long frameCount) => throw Boom;
    }

    private sealed class BrokenScene : IScene
    {
        public string Name => "broken";
        public void Install(Bindings bindings) { }
        public void Build(DiContainer container) => throw Boom;
    }

    /// <summary>
    /// Being async void, it has no task to hold the exception, which is instead posted to the
    /// synchronization context that was current when the method started. That is how it reaches the
    /// runtime as a continuation fault.
    /// </summary>
    private static async void FailAfterAFrame(GameRuntime runtime)
    {
        await runtime.Time.NextFrame();
        throw Boom;
    }

    /// <summary>
    /// Each row pairs the source that the fault must name with the code that throws. In the last
    /// row the exception leaves Update itself, so the source names the method, the component and
    /// the object.
    /// </summary>
    public static TheoryData<string, Action<GameRuntime>> SurvivedThrows => new()
    {
        { "subscription", r => { var s = new Subject<int>(); s.Subscribe(_ => throw Boom); s.OnNext(1); } },
        { "subscription", r => Observable.EveryUpdate(r.Frames).Take(1).Subscribe(_ => throw Boom) },
        { "frame callback", r => r.Frames.Register(new ThrowingWorkItem()) },
        { "game-time timer", r => r.Clock.CreateTimer(_ => throw Boom, null, TimeSpan.FromSeconds(0.05), Timeout.InfiniteTimeSpan) },
        { "continuation", FailAfterAFrame },
        { "loading scene broken", r => r.Scenes.LoadAsync(new BrokenScene()) },
        { "Update of OnSecondTick on 'probe'", _ => throw Boom },
    };

    [Theory]
    [MemberData(nameof(SurvivedThrows))]
    public void Every_exception_the_loop_survives_is_one_fault_of_its_runtime(string source, Action<GameRuntime> throwing)
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var probe = runtime.World.CreateObject("probe").AddComponent<OnSecondTick>();
        // One case loads a scene, and the probe has to outlive that to reach ten updates.
        runtime.World.DontDestroyOnLoad(probe.GameObject);
        probe.Runtime = runtime;
        probe.Action = throwing;

        rig.RunTicks(10);

        Assert.Equal(10, probe.Updates);
        var fault = Assert.Single(rig.TakeFaults());
        Assert.Equal($"{source}: InvalidOperationException: boom", fault.FirstLine);
        // The action runs in tick 2, so no fault can come earlier. Delayed work fails later: 0.05
        // seconds is three ticks at 60 a second.
        Assert.InRange(fault.Tick, 2, 6);
    }

    [Fact]
    public void Subscription_faults_of_runtimes_stepped_at_once_on_two_threads_reach_each_its_own_log()
    {
        var faults = new IReadOnlyList<GameFault>[2];

        SideBySide.OnThreads([.. Enumerable.Range(0, 2).Select(i => (Action<Action>)(together =>
        {
            using var rig = Runtimes.Create();
            // The message carries the runtime's index, so a fault that went to the other log would
            // show in its text.
            Observable.EveryUpdate(rig.Runtime.Frames).Subscribe(_ => throw new InvalidOperationException($"runtime {i}"));
            for (var tick = 0; tick < 50; tick++)
            {
                rig.RunTicks(1);
                together();
            }

            faults[i] = rig.TakeFaults();
        }))]);

        // Fifty faults from fifty ticks also show that the subscription lives on after its handler
        // throws.
        for (var i = 0; i < 2; i++)
            Assert.Equal(Enumerable.Repeat($"subscription: InvalidOperationException: runtime {i}", 50), faults[i].Select(f => f.FirstLine));
    }

    [Fact]
    public void A_failed_scene_load_that_a_routine_awaits_fails_the_load_task_and_stays_one_fault()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var load = Task.CompletedTask;
        runtime.Sync.RunInside(() =>
        {
            load = runtime.Scenes.LoadAsync(new BrokenScene());
            // The failure now has two observers, the scene loader and Forget, yet only one fault
            // may come of it.
            load.Forget(runtime.Logging.CreateLogger("test"), "load");
        });

        rig.RunTicks(2);

        // The task wraps the exception in an AggregateException, hence the step to InnerException.
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(load.Exception?.InnerException).Message);
        Assert.Equal("loading scene broken: InvalidOperationException: boom", Assert.Single(rig.TakeFaults()).FirstLine);
    }

    [Fact]
    public void Repeated_faults_are_summed_up_by_first_line_in_order()
    {
        using var rig = Runtimes.Create();
        var faults = rig.Runtime.Faults;
        faults.Report("a", new InvalidOperationException("first\nsecond line"));
        faults.Report("b", new ArgumentException("other"));
        faults.Report("a", new InvalidOperationException("first"));

        // Only the first line of a message counts, so the first and third reports are one entry,
        // which stands first because it was seen first.
        Assert.Equal(["a: InvalidOperationException: first (2 times)", "b: ArgumentException: other"], FaultLog.Summarize(rig.TakeFaults()));
    }

    [Fact]
    public void Past_the_kept_faults_only_the_count_goes_on()
    {
        using var rig = Runtimes.Create();
        var faults = rig.Runtime.Faults;
        for (var i = 0; i < FaultLog.MaxKept + 500; i++)
            faults.Report("step", new InvalidOperationException($"fault {i}"));

        Assert.Equal(FaultLog.MaxKept + 500, faults.Count);
        var kept = rig.TakeFaults();
        Assert.Equal(FaultLog.MaxKept, kept.Count);
        // The oldest faults are the ones kept: the last of them is number 999, and the 500 after
        // it only raise Count.
        Assert.Equal("step: InvalidOperationException: fault 999", kept[^1].FirstLine);
    }
}
