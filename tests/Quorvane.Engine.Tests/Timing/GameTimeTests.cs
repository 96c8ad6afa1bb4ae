/*
 * Checks that waits, R3 timers and frame updates follow the ticks of a `GameRuntime` and not the
 * wall clock. Routines are started through a small component whose `Start` runs inside the frame
 * loop, and the tests then step the runtime by hand and compare tick numbers. The expected numbers
 * rest on 60 ticks for each second of game time. The allocation and failure tests use the same
 * setup to watch memory use and error reporting.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using R3;

namespace Quorvane.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    private sealed class Starter : Component
    {
        public Func<Task>? Routine { get; set; }
        /// <summary>
        /// The returned task is dropped, so an exception after the first wait does not reach the
        /// loop; tests must notice it by its effects.
        /// </summary>
        protected internal override void Start() => Routine?.Invoke();
    }

    /// <summary>
    /// The routine is assigned after the component is added, which works because `Start` runs in a
    /// later tick and not inside `AddComponent`.
    /// </summary>
    private static void StartRoutine(GameRuntime runtime, Func<Task> routine) =>
        runtime.World.CreateObject("routine").AddComponent<Starter>().Routine = routine;

    [Fact]
    public void A_game_time_wait_resumes_in_the_frame_loop_on_the_tick_it_is_due()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var resumedAt = new List<long>();
        var loopThread = -1;
        StartRoutine(runtime, async () =>
        {
            loopThread = Environment.CurrentManagedThreadId;
            await runtime.Time.Delay(500);
            resumedAt.Add(runtime.Tick);
            // A failure here would vanish with the dropped task, but then tick 32 would never be
            // recorded and the final comparison would fail.
            Assert.Equal(loopThread, Environment.CurrentManagedThreadId);
            await runtime.Time.NextFrame();
            resumedAt.Add(runtime.Tick);
        });

        runtime.RunTicks(40);

        // Started on tick 1; 0.5 s is 30 ticks later.
        Assert.Equal([31L, 32L], resumedAt);
    }

    [Fact]
    public void A_tick_that_releases_next_frame_waits_allocates_for_the_waits_alone()
    {
        // Each wait costs its task and continuation; the tick that releases them adds nothing, so two
        // routines waiting every frame cost exactly twice what one does.
        Assert.Equal(2 * BytesOfATickWith(routines: 1), BytesOfATickWith(routines: 2));
    }

    private static long BytesOfATickWith(int routines)
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        for (var i = 0; i < routines; i++)
        {
            StartRoutine(runtime, async () =>
            {
                while (true)
                    await runtime.Time.NextFrame();
            });
        }

        // The first ticks start the routines and bring them to a steady state, so the measured
        // step only releases waits and begins new ones.
        runtime.RunTicks(3);
        // This counter covers the current thread alone, so it measures what is allocated on the
        // thread that calls `Step`.
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Time_scale_stretches_waits_and_zero_pauses_them()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var done = false;
        StartRoutine(runtime, async () =>
        {
            await runtime.Time.Delay(100);
            done = true;
        });
        // One tick starts the routine, so its wait is already running when the clock is paused.
        runtime.Step();
        runtime.Clock.TimeScale = 0f;
        runtime.RunTicks(100);
        Assert.False(done);
        // 100 ms is 6 ticks at full speed and 12 at half speed, so the wait is still open after 11
        // ticks and over after 13.
        runtime.Clock.TimeScale = 0.5f;
        runtime.RunTicks(11);
        Assert.False(done);
        runtime.RunTicks(2);
        Assert.True(done);
    }

    [Fact]
    public void R3_delays_timers_and_every_update_run_on_game_time()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var log = new List<string>();
        using var subject = new Subject<int>();
        using var delayed = subject.Delay(TimeSpan.FromSeconds(1), runtime.Clock).Subscribe(v => log.Add($"delayed {v} @{runtime.Tick}"));
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.5), runtime.Clock).Subscribe(_ => log.Add($"timer @{runtime.Tick}"));
        var updates = 0;
        using var every = Observable.EveryUpdate(runtime.Frames).Subscribe(_ => updates++);

        runtime.Step();
        // Sent after tick 1, so one second later is tick 61. The timer was subscribed before the
        // first tick and is due at tick 30.
        subject.OnNext(7);
        runtime.RunTicks(69);

        Assert.Equal(["timer @30", "delayed 7 @61"], log);
        // One step and then 69 ticks, with one update for each.
        Assert.Equal(70, updates);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_loop_goes_on()
    {
        using var logs = new LogRecorder();
        var logger = logs.Factory.CreateLogger("routines");
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        StartRoutine(runtime, () =>
        {
            async Task Fail()
            {
                // The wait lasts about 3 ticks, so the exception is thrown in a later tick and not
                // while `Start` is running.
                await runtime.Time.Delay(50);
                throw new InvalidOperationException("broken step");
            }

            Fail().Forget(logger, "broken");
            // The component gets a finished task, which leaves `Forget` as the only observer of
            // the failure.
            return Task.CompletedTask;
        });

        runtime.RunTicks(10);

        var entry = Assert.Single(logs.Entries);
        Assert.Contains("unhandled exception in async routine broken", entry.Message);
        Assert.IsType<InvalidOperationException>(entry.Exception);
        Assert.Equal(10, runtime.Tick);
        // The failure is reported in two places: as a log entry with the exception, and as a fault
        // that the rig collects.
        var fault = Assert.Single(rig.TakeFaults());
        Assert.Equal("routine broken: InvalidOperationException: broken step", fault.FirstLine);
    }
}
