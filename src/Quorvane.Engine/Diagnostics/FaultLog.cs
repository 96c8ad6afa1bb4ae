using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Every fault of one runtime, in order. The loop goes on after a fault; a run with faults is a failed run
/// for hosts, tools and tests. Each fault is logged as it is collected.
/// </summary>
public sealed class FaultLog(Func<long> tick, ILogger log)
{
    /// <summary>
    /// Faults kept, with their exceptions, and logged; past these only <see cref="Count"/> goes on, so that a
    /// step throwing every tick of a long session in the window fills neither the memory nor the log.
    /// </summary>
    public const int MaxKept = 1000;

    private readonly List<GameFault> _faults = [];
    private readonly HashSet<Exception> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>The first <see cref="MaxKept"/> faults.</summary>
    public IReadOnlyList<GameFault> All => _faults;

    /// <summary>How many faults there were, kept or not.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Collects <paramref name="exception"/>; the same exception reaching the log again (a failed scene load that a
    /// routine awaited, say) stays one fault.
    /// </summary>
    public void Report(string source, Exception exception)
    {
        if (_seen.Contains(exception))
            return;
        Count++;
        if (_faults.Count == MaxKept)
        {
            if (Count == MaxKept + 1)
                log.LogError("more than {Kept} faults: the rest are counted, not kept or logged", MaxKept);
            return;
        }

        _seen.Add(exception);
        log.LogError(exception, "{Source} failed", source);
        _faults.Add(new GameFault(tick(), source, exception));
    }

    /// <summary>The distinct first lines, in order of first appearance, each with how often it came.</summary>
    public static IReadOnlyList<FaultCount> CountByFirstLine(IEnumerable<GameFault> faults) =>
        faults.GroupBy(f => f.FirstLine).Select(g => new FaultCount(g.Key, g.Count())).ToList();

    /// <summary>One line per distinct first line, in order of first appearance, with a count when repeated.</summary>
    public static IReadOnlyList<string> Summarize(IEnumerable<GameFault> faults) =>
        CountByFirstLine(faults).Select(c => c.ToString()).ToList();
}
