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
        protected internal override void Start() => Routine?.Invoke();
    }

    private static void StartRoutine(GameRuntime runtime, Func<Task> routine) =>
        runtime.World.CreateObject("routine").AddComponent<Starter>().Routine = routine;

    [Fact]
    public void A_game_time_wait_resumes_in_the_frame_loop_on_the_tick_it_is_due()
    {
        using var runtime = Runtimes.Create();
        var resumedAt = new List<long>();
        var loopThread = -1;
        StartRoutine(runtime, async () =>
        {
            loopThread = Environment.CurrentManagedThreadId;
            await runtime.Time.Delay(500);
            resumedAt.Add(runtime.Tick);
            Assert.Equal(loopThread, Environment.CurrentManagedThreadId);
            await runtime.Time.NextFrame();
            resumedAt.Add(runtime.Tick);
        });

        runtime.Steps(40);

        // Started on tick 1; 0.5 s is 30 ticks later.
        Assert.Equal([31L, 32L], resumedAt);
    }

    [Fact]
    public void Time_scale_stretches_waits_and_zero_pauses_them()
    {
        using var runtime = Runtimes.Create();
        var done = false;
        StartRoutine(runtime, async () =>
        {
            await runtime.Time.Delay(100);
            done = true;
        });
        runtime.Step();
        runtime.Clock.TimeScale = 0f;
        runtime.Steps(100);
        Assert.False(done);
        runtime.Clock.TimeScale = 0.5f;
        runtime.Steps(11);
        Assert.False(done);
        runtime.Steps(2);
        Assert.True(done);
    }

    [Fact]
    public void R3_delays_timers_and_every_update_run_on_game_time()
    {
        using var runtime = Runtimes.Create();
        var log = new List<string>();
        using var subject = new Subject<int>();
        using var delayed = subject.Delay(TimeSpan.FromSeconds(1), runtime.Clock).Subscribe(v => log.Add($"delayed {v} @{runtime.Tick}"));
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.5), runtime.Clock).Subscribe(_ => log.Add($"timer @{runtime.Tick}"));
        var updates = 0;
        using var every = Observable.EveryUpdate(runtime.Frames).Subscribe(_ => updates++);

        runtime.Step();
        subject.OnNext(7);
        runtime.Steps(69);

        Assert.Equal(["timer @30", "delayed 7 @61"], log);
        Assert.Equal(70, updates);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_loop_goes_on()
    {
        var logger = new ListLogger();
        using var runtime = Runtimes.Create();
        StartRoutine(runtime, () =>
        {
            async Task Fail()
            {
                await runtime.Time.Delay(50);
                throw new InvalidOperationException("broken step");
            }

            Fail().Forget(logger, "broken");
            return Task.CompletedTask;
        });

        runtime.Steps(10);

        var entry = Assert.Single(logger.Entries);
        Assert.Contains("unhandled exception in async routine broken", entry.Message);
        Assert.IsType<InvalidOperationException>(entry.Error);
        Assert.Equal(10, runtime.Tick);
        var fault = Assert.Single(runtime.Faults.All);
        Assert.Equal("routine broken: InvalidOperationException: broken step", fault.FirstLine);
    }

    private sealed class ListLogger : ILogger
    {
        public List<(string Message, Exception? Error)> Entries { get; } = [];
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Entries.Add((formatter(state, exception), exception));
    }
}
