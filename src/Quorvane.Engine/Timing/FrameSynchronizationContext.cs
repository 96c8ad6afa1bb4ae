using System.Collections.Concurrent;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Timing;

/// <summary>
/// The single-threaded context of the frame loop: continuations posted to it run when the loop pumps it,
/// on the loop's thread. While it is current, code finds its game's <see cref="GameWideState"/> through it.
/// </summary>
public sealed class FrameSynchronizationContext(FaultLog faults, GameWideState state) : SynchronizationContext
{
    // Guards against a continuation that keeps re-posting itself within one pump.
    private const int MaxPerPump = 100_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Where routines that run on this loop report the exceptions that end them.</summary>
    public FaultLog Faults => faults;

    /// <summary>The static values of the game whose loop this is.</summary>
    public GameWideState State => state;

    /// <summary>
    /// Runs queued continuations, including those they queue, in order. One that throws (an async void method that
    /// failed, say) is collected as a fault and the rest still run.
    /// </summary>
    internal void Pump()
    {
        for (var i = 0; i < MaxPerPump && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                faults.Report("continuation", e);
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> with this context current on the calling thread.</summary>
    public void RunInside(Action action)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            action();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
