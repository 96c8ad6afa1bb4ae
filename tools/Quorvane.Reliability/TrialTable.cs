using System.Collections.Concurrent;

namespace Quorvane.Reliability;

/// <summary>The outcome of one suite: how many trials, which failed and why (the first few kept as examples).</summary>
public sealed class SuiteResult(string name)
{
    private const int KeptExamples = 5;

    private readonly ConcurrentQueue<string> _failures = new();
    private int _trials;

    public string Name => name;
    public int Trials => _trials;
    public int Failures => _failures.Count;
    public IEnumerable<string> Examples => _failures.Take(KeptExamples);
    public string Note { get; set; } = "";

    public void Pass() => Interlocked.Increment(ref _trials);

    public void Fail(string why)
    {
        Interlocked.Increment(ref _trials);
        _failures.Enqueue(why);
    }

    /// <summary>Records <paramref name="problem"/> as a failure when it is not null, else a pass.</summary>
    public void Judge(string? problem)
    {
        if (problem is null)
            Pass();
        else
            Fail(problem);
    }
}

public static class TrialTable
{
    public static void Print(IReadOnlyList<SuiteResult> suites, TextWriter output)
    {
        var width = Math.Max(5, suites.Max(s => s.Name.Length));
        output.WriteLine($"{"suite".PadRight(width)}  trials  failures  note");
        foreach (var s in suites)
            output.WriteLine($"{s.Name.PadRight(width)}  {s.Trials,6}  {s.Failures,8}  {s.Note}");
        foreach (var s in suites.Where(s => s.Failures > 0))
        {
            output.WriteLine();
            output.WriteLine($"{s.Name}: first failures");
            foreach (var example in s.Examples)
                output.WriteLine($"  - {example}");
        }
    }
}
