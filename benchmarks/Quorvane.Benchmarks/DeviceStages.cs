using System.Diagnostics;
using Quorvane.Game.Hosting;

namespace Quorvane.Benchmarks;

/// <summary>
/// The stages whose devices and weather make bodies as they play (shells, raindrops, fountain drops, spike
/// balls, effects): how many times faster than real time their recorded solution plays headless, warm.
/// </summary>
public static class DeviceStages
{
    public static readonly int[] Stages = [15, 16, 17, 18, 19, 20, 21, 22, 23];

    public static void Report()
    {
        foreach (var stage in Stages)
        {
            var solution = StageSimulation.LoadStage(stage, null).Solutions![0];
            var attempt = new Game.Hosting.StageAttempt(stage, null, solution) { MaxSeconds = StageVerification.MaxSeconds };
            StageSimulation.Run(attempt);
            var runs = Enumerable.Range(0, 5).Select(_ =>
            {
                var clock = Stopwatch.StartNew();
                var result = StageSimulation.Run(attempt);
                if (result.Outcome != SimulationResult.Cleared)
                    throw new InvalidOperationException($"stage {stage} was not cleared: {result.Outcome}");
                return (Wall: clock.Elapsed.TotalSeconds, Game: result.Seconds + result.DrawingSeconds);
            }).OrderBy(r => r.Wall).ToList();
            var median = runs[runs.Count / 2];
            Console.WriteLine($"stage {stage} with its solution, start-up to the clear: median {median.Wall * 1e3:F1} ms for {median.Game:F2} s of play, {median.Game / median.Wall:F0}x real time");
        }
    }
}
