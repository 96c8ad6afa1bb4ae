namespace Quorvane.Game.Hosting;

/// <summary>A wall clock that shows <see cref="Now"/> until it is set again, in UTC; headless runs date their sign-in with it.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    /// <summary>The first day of the game clock, so that headless runs are dated alike.</summary>
    public static readonly DateTimeOffset Epoch = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
