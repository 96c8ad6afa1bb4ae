using Quorvane.Engine.Timing;
using R3;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// R3 hands the exceptions of subscriptions to one handler for the whole process; each goes to the fault log
/// of the frame loop running on the thread that raised it, else to R3's previous handler.
/// </summary>
internal static class ObservableFaults
{
    private static readonly Lock _gate = new();
    private static Action<Exception>? _fallback;

    public static void Install()
    {
        lock (_gate)
        {
            if (_fallback is not null)
                return;
            _fallback = ObservableSystem.GetUnhandledExceptionHandler();
            ObservableSystem.RegisterUnhandledExceptionHandler(Route);
        }
    }

    private static void Route(Exception exception)
    {
        if (SynchronizationContext.Current is FrameSynchronizationContext frame)
            frame.Faults.Report("subscription", exception);
        else
            _fallback!(exception);
    }
}
