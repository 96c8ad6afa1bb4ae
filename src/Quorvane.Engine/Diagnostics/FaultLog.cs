namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Every fault of one runtime, in order. The loop goes on after a fault; hosts, tools and tests decide
/// whether a run with faults counts as a failure.
/// </summary>
public sealed class FaultLog(Func<long> tick)
{
    private readonly List<GameFault> _faults = [];

    public IReadOnlyList<GameFault> All => _faults;

    public event Action<GameFault>? Raised;

    public void Report(string source, Exception exception)
    {
        var fault = new GameFault(tick(), source, exception);
        _faults.Add(fault);
        Raised?.Invoke(fault);
    }
}
