using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;

namespace Quorvane.Desktop;

/// <summary>Runs the game with no window, as fast as it goes. A run with faults fails: exit code 1, the faults on standard error.</summary>
public static class HeadlessHost
{
    public const int Faulted = 1;

    public static int Run(RunOptions options)
    {
        if (options.Screenshot is not null)
            throw new HostException("--screenshot needs a window; drop --headless");
        FaultLog log;
        using (var session = new Session(options, _ => new IdlePointerSource(), 540, 960))
        {
            log = session.Runtime.Faults;
            while (!session.Finished)
                session.Runtime.Step();
        }

        // Read once the session has ended: faults while it shuts down count too.
        return Report(log);
    }

    /// <summary>0 for a run without faults; else <see cref="Faulted"/>, with the faults on standard error.</summary>
    public static int Report(FaultLog log)
    {
        var faults = log.All;
        if (log.Count == 0)
            return 0;
        Console.Error.WriteLine($"quorvane: {log.Count} fault{(log.Count == 1 ? "" : "s")} during the run; first: {faults[0].FirstLine}");
        foreach (var line in FaultLog.Summarize(faults))
            Console.Error.WriteLine($"quorvane:   {line}");
        return Faulted;
    }
}
