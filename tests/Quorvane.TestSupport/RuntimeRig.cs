using System.Text;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.TestSupport;

/// <summary>
/// What every test rig of a frame loop shares: the stepping vocabulary, and faults checked on dispose. A rig
/// fails the test when it is disposed and its runtime collected a fault that the test did not take with
/// <see cref="TakeFaults"/>.
/// </summary>
public abstract class RuntimeRig : IDisposable
{
    private readonly int _failuresBefore = AssertionWatch.Failures;
    private int _taken;
    private bool _disposed;

    public abstract GameRuntime Runtime { get; }

    public void RunTicks(int ticks) => Runtime.RunTicks(ticks);

    public void RunSeconds(double seconds) => Runtime.RunSeconds(seconds);

    /// <inheritdoc cref="Stepping.RunUntil"/>
    public long RunUntil(Func<bool> condition, int limitTicks, string what) => Runtime.RunUntil(condition, limitTicks, what);

    /// <summary>The faults collected since the last call: the test expects them, and asserts on them.</summary>
    public IReadOnlyList<GameFault> TakeFaults()
    {
        var all = Runtime.Faults.All;
        var taken = all.Skip(_taken).ToList();
        _taken = all.Count;
        return taken;
    }

    /// <summary>A rig over a runtime that needs nothing else.</summary>
    public static RuntimeRig Over(GameRuntime runtime) => new Bare(runtime);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Teardown();
        var unexpected = TakeFaults();
        if (unexpected.Count == 0)
            return;
        var earlier = AssertionWatch.Failures > _failuresBefore ? $"\nan assertion failed before: {AssertionWatch.Last!.Message}" : "";
        Assert.Fail(Describe(unexpected) + earlier);
    }

    /// <summary>Disposes what the rig made, its runtime included; faults raised meanwhile count too.</summary>
    protected virtual void Teardown() => Runtime.Dispose();

    private static string Describe(IReadOnlyList<GameFault> faults)
    {
        var text = new StringBuilder($"{faults.Count} fault(s) the test did not expect:\n");
        foreach (var line in FaultLog.Summarize(faults))
            text.Append("  ").Append(line).Append('\n');
        return text.Append("the first at tick ").Append(faults[0].Tick).Append(":\n").Append(faults[0].Exception).ToString();
    }

    private sealed class Bare(GameRuntime runtime) : RuntimeRig
    {
        public override GameRuntime Runtime => runtime;
    }
}
