using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Timing;

/// <summary>
/// Fire-and-forget for asynchronous routines: a failure ends the routine only; it is logged, and reported as a
/// fault of the frame loop the routine runs on.
/// </summary>
public static class Routine
{
    public static void Forget(this Task task, ILogger log, string name = "routine") => Observe(task, log, name);

    private static async void Observe(Task task, ILogger log, string name)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait is an ordinary way for a routine to end.
        }
        catch (Exception e)
        {
            log.LogError(e, "unhandled exception in async routine {Routine}", name);
            (SynchronizationContext.Current as FrameSynchronizationContext)?.Faults.Report($"routine {name}", e);
        }
    }
}
