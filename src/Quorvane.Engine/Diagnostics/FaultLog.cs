using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Every fault of one runtime, in order. The loop goes on after a fault; a run with faults is a failed run
/// for hosts, tools and tests. Each fault is logged as it is collected.
/// </summary>
public sealed class FaultLog(Func<long> tick, ILogger log)
{
    private readonly List<GameFault> _faults = [];
    private readonly HashSet<Exception> _seen = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<GameFault> All => _faults;

    public event Action<GameFault>? Raised;

    /// <summary>
    /// Collects <paramref name="exception"/>; the same exception reaching the log again (a failed scene load that a
    /// routine awaited, say) stays one fault.
    /// </summary>
    public void Report(string source, Exception exception)
    {
        if (!_seen.Add(exception))
            return;
        log.LogError(exception, "{Source} failed", source);
        var fault = new GameFault(tick(), source, exception);
        _faults.Add(fault);
        Raised?.Invoke(fault);
    }

    /// <summary>One line per distinct first line, in order of first appearance, with a count when repeated.</summary>
    public static IReadOnlyList<string> Summarize(IEnumerable<GameFault> faults) =>
        faults.GroupBy(f => f.FirstLine)
            .Select(g => g.Count() == 1 ? g.Key : $"{g.Key} ({g.Count()} times)")
            .ToList();
}
