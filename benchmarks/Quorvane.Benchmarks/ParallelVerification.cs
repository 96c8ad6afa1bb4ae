/*
 * Measures how much sooner the published program verifies the stages on eight jobs than on one.
 * Report alternates runs of the two settings through Verify, which waits for the process to end
 * and reads the seconds from its printed summary, and then compares medians. The target rests on
 * the whole process's wall time; the verification's own time is only printed.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvane.Benchmarks;

/// <summary>
/// <c>verify-stages</c> of every shipped stage in the <see cref="HandedOutProgram"/>, on one job and on eight, the runs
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

        var (oneVerification, manyVerification) = (Measure.Median(one.Select(x => x.Verification)), Measure.Median(many.Select(x => x.Verification)));
        var (oneWhole, manyWhole) = (Measure.Median(one.Select(x => x.Whole)), Measure.Median(many.Select(x => x.Whole)));
        Console.WriteLine($"verify-stages, 1 job: {oneVerification:F2} s ({oneWhole:F2} s whole process); {ManyJobs} jobs: {manyVerification:F2} s ({manyWhole:F2} s); medians of {Runs}");
        // One job's time over eight jobs' time, so above 1 means a gain: 40 s against 8 s gives
        // exactly 5.
        Targets.AtLeast($"verify-stages, {ManyJobs} jobs against 1 (whole process)", oneWhole / manyWhole, 5, "× faster");
    }

    private static (double Verification, double Whole) Verify(int jobs)
    {
        var (whole, output) = HandedOutProgram.Run("verify-stages", "--jobs", $"{jobs}");
        // A run without the summary throws even if it exited 0, so no made-up time enters the
        // medians.
        return Summary().Match(output) is { Success: true } summary
            ? (double.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), whole)
            : throw new InvalidOperationException($"verify-stages --jobs {jobs} printed no summary: {output}");
    }

    /// <summary>
    /// Tied to the wording of the printed summary: "jobs, 12.5 s)" gives 12.5 in group 1.
    /// </summary>
    [GeneratedRegex(@"jobs, ([0-9.]+) s\)")]
    private static partial Regex Summary();
}
