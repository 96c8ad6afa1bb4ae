using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Benchmarks;

/// <summary>
/// <c>verify-stages</c> of every shipped stage in the handed-out program, on one job and on eight, the runs
/// interleaved: the verification's own time as the command prints it, and the whole process.
/// </summary>
public static partial class ParallelVerification
{
    private const int Runs = 3;
    private const int ManyJobs = 8;

    public static void Report()
    {
        var one = new List<(double Verification, double Whole)>();
        var many = new List<(double Verification, double Whole)>();
        for (var r = 0; r < Runs; r++)
        {
            one.Add(Verify(1));
            many.Add(Verify(ManyJobs));
        }

        var (oneVerification, manyVerification) = (Median(one.Select(x => x.Verification)), Median(many.Select(x => x.Verification)));
        var (oneWhole, manyWhole) = (Median(one.Select(x => x.Whole)), Median(many.Select(x => x.Whole)));
        Console.WriteLine($"verify-stages, 1 job: {oneVerification:F2} s ({oneWhole:F2} s whole process); {ManyJobs} jobs: {manyVerification:F2} s ({manyWhole:F2} s); medians of {Runs}");
        Targets.AtLeast($"verify-stages, {ManyJobs} jobs against 1 (whole process)", oneWhole / manyWhole, 5, "× faster");
    }

    private static (double Verification, double Whole) Verify(int jobs)
    {
        var start = new ProcessStartInfo(StartupTimes.DesktopProgram()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["verify-stages", "--jobs", $"{jobs}"])
            start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start the desktop program");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var whole = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0 || Summary().Match(output.Result) is not { Success: true } summary)
            throw new InvalidOperationException($"verify-stages --jobs {jobs} exited {process.ExitCode}: {output.Result}{errors.Result}");
        return (double.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), whole);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    [GeneratedRegex(@"jobs, ([0-9.]+) s\)")]
    private static partial Regex Summary();
}
