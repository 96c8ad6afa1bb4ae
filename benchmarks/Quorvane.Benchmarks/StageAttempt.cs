using Quorvane.Game.Hosting;

namespace Quorvane.Benchmarks;

/// <summary>One headless attempt at a shipped stage with its recorded solution, start-up to the clear: what verify-stages pays per solution.</summary>
public static class StageAttempt
{
    // A rock and icicles falling together onto a line.
    public const int Stage = 7;

    public static Measure.Result Run()
    {
        var solution = StageSimulation.LoadStage(Stage, null).Solutions![0];
        return Measure.PerCall(() => { }, () =>
        {
            var result = StageSimulation.Run(new Game.Hosting.StageAttempt(Stage, null, solution) { MaxSeconds = StageVerification.MaxSeconds });
            if (result.Outcome != SimulationResult.Cleared)
                throw new InvalidOperationException($"stage {Stage} was not cleared: {result.Outcome}");
        }, calls: 1, samples: 7, unit: "ms", fromSeconds: s => s * 1e3);
    }
}
