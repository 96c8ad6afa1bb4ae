using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Timing;

/// <summary>
/// Game time: a <see cref="TimeProvider"/> that moves only when the frame loop advances it. Timers
/// (game-time waits, R3 delays and timers) fire in the frame loop's wait step, in due order.
/// </summary>
public sealed class GameClock : TimeProvider
{
    private static readonly DateTimeOffset _epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<GameTimer> _timers = [];
    private long _sequence;
    private double _seconds;

    /// <summary>Game time elapsed since start.</summary>
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Game time in seconds since start.</summary>
    public float Time => (float)Elapsed.TotalSeconds;

    /// <summary>Length of the last tick in seconds of game time (time scale applied).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Multiplier of game time against the fixed tick; 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    public override DateTimeOffset GetUtcNow() => _epoch + Elapsed;

    public override long GetTimestamp() => Elapsed.Ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves game time on by <paramref name="seconds"/> × <see cref="TimeScale"/>.</summary>
    internal void Advance(double seconds)
    {
        // Kept in seconds and rounded to whole ticks, so that 60 steps of 1/60 s make exactly one second.
        var scaled = seconds * TimeScale;
        _seconds += scaled;
        Elapsed = TimeSpan.FromTicks((long)Math.Round(_seconds * TimeSpan.TicksPerSecond));
        DeltaTime = (float)scaled;
    }

    /// <summary>
    /// Fires every timer that is due, earliest first; a timer that a callback makes due runs too. A callback that
    /// throws is collected as a fault and the other timers still fire.
    /// </summary>
    internal void RunDueTimers(FaultLog faults)
    {
        while (true)
        {
            GameTimer? next = null;
            foreach (var t in _timers)
            {
                if (t.Due <= Elapsed && (next is null || t.Due < next.Due || (t.Due == next.Due && t.Sequence < next.Sequence)))
                    next = t;
            }

            if (next is null)
                return;
            try
            {
                next.Fire();
            }
            catch (Exception e)
            {
                faults.Report("game-time timer", e);
            }
        }
    }

    private void Schedule(GameTimer timer, TimeSpan due)
    {
        timer.Due = Elapsed + due;
        timer.Sequence = ++_sequence;
        if (!_timers.Contains(timer))
            _timers.Add(timer);
    }

    private void Unschedule(GameTimer timer) => _timers.Remove(timer);

    private sealed class GameTimer(GameClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period = Timeout.InfiniteTimeSpan;

        public TimeSpan Due { get; set; }
        public long Sequence { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            _period = period;
            if (dueTime == Timeout.InfiniteTimeSpan)
                clock.Unschedule(this);
            else
                clock.Schedule(this, dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime);
            return true;
        }

        public void Fire()
        {
            if (_period == Timeout.InfiniteTimeSpan || _period <= TimeSpan.Zero)
                clock.Unschedule(this);
            else
                clock.Schedule(this, _period);
            callback(state);
        }

        public void Dispose() => clock.Unschedule(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
