using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Pieces;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Benchmarks;

/// <summary>
/// One attempt at the heaviest stage the limits let through that was found: one piece of every kind
/// built but the enemies, the cannon, the spring and the fountain, all of the largest size on one spot at the edge of the world, with
/// the harmless stroke of verify-stages.
/// </summary>
public static class StageAtLimits
{
    public static Measure.Result Run()
    {
        var piece = $$""", "position": [{{-StageLimits.WorldReach}}, {{StageLimits.WorldReach}}], "size": [{{StageLimits.MaxSize}}, {{StageLimits.MaxSize}}], "rotation": {{StageLimits.MaxRotation}}""";
        // A cannon's shell fired inside the pile, a spring's throw and a fountain's static basin as big as the
        // pile fling pieces out of it at the character, which ends the attempt at once; so do the enemies' shots
        // and runs (and there are more kinds than a stage may hold pieces).
        var kinds = PieceCatalog.Supported
            .Where(k => k is not (StageComponent.HelpingLine or StageComponent.Cannon or StageComponent.Spring or StageComponent.Fountain))
            .Where(k => !PieceFields.Enemies.Contains(k)).ToList();
        // Pieces count from 1, and the ground is the first.
        var held = kinds.IndexOf(StageComponent.Rock) + 2;
        // The kinds that need a route go to the pile's own spot.
        var route = $$""", "route": [[{{-StageLimits.WorldReach}}, {{StageLimits.WorldReach}}]]""";
        var pile = kinds.Select(k => $$"""{ "kind": "{{k}}"{{piece}}{{(k == StageComponent.Balloon ? $", \"holds\": {held}" : "")}}{{(PieceFields.Needs(k).HasFlag(PieceField.Route) ? route : "")}} }""");
        var file = Path.Combine(Path.GetTempPath(), $"quorvane-stage-at-limits-{Environment.ProcessId}.json");
        File.WriteAllText(file, $$"""
            { "background": "Meadow", "character": [0, -3.6], "pieces": [
              { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
              {{string.Join(",\n", pile)}} ] }
            """);
        // A stage the reader refuses would be played as plain ground and measure nothing.
        StageFileReader.Read(file);
        try
        {
            return Measure.PerCall(() => { }, () => StageSimulation.Run(new Game.Hosting.StageAttempt(0, file, [HarmlessStroke.All[0].From, HarmlessStroke.All[0].To]) { MaxSeconds = StageVerification.MaxSeconds }),
                calls: 1, samples: 3, unit: "ms", fromSeconds: s => s * 1e3);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
