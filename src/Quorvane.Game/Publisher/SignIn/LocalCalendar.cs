namespace Quorvane.Game.Publisher.SignIn;

/// <summary>The player's local date, from the wall clock of the options (not the game clock, which only moves with the frames).</summary>
public sealed class LocalCalendar(TimeProvider wallClock)
{
    public DateTime Now => wallClock.GetLocalNow().DateTime;
}
