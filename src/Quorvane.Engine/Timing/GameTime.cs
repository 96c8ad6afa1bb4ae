namespace Quorvane.Engine.Timing;

/// <summary>Awaitable waits in game time; their continuations resume in the frame loop.</summary>
public sealed class GameTime(GameClock clock)
{
    private List<TaskCompletionSource> _nextFrame = [];
    private List<TaskCompletionSource> _releasing = [];

    public GameClock Clock => clock;

    /// <summary>Waits <paramref name="milliseconds"/> of scaled game time.</summary>
    public Task Delay(int milliseconds, CancellationToken cancellation = default) =>
        Task.Delay(TimeSpan.FromMilliseconds(milliseconds), clock, cancellation);

    /// <summary>Waits <paramref name="seconds"/> of scaled game time.</summary>
    public Task DelaySeconds(float seconds, CancellationToken cancellation = default) =>
        Task.Delay(TimeSpan.FromSeconds(seconds), clock, cancellation);

    /// <summary>Resumes in the wait step of the next tick.</summary>
    public Task NextFrame()
    {
        var source = new TaskCompletionSource();
        _nextFrame.Add(source);
        return source.Task;
    }

    internal void ReleaseNextFrameWaits()
    {
        if (_nextFrame.Count == 0)
            return;
        // Two lists take turns, so that a routine waiting every frame costs no new list a tick.
        (_releasing, _nextFrame) = (_nextFrame, _releasing);
        foreach (var source in _releasing)
            source.TrySetResult();
        _releasing.Clear();
    }
}
