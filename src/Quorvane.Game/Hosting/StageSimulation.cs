using Quorvane.Engine;
using Quorvane.Game.Frame;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Hosting;

/// <summary>
/// Plays one stage headless: it starts in Playing, draws the stroke through the real input path as pointer
/// events, and waits for the clear, the loss, a fault or the end of the time limit.
/// </summary>
public static class StageSimulation
{
    /// <summary>The data of the stage a simulation would play; a missing or broken file throws <see cref="StageLoadException"/>.</summary>
    public static StageData LoadStage(int stage, string? stageFile) =>
        new LoadStagePrefabService(new EngineOptions { Logging = Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance, ContentRoot = HeadlessGame.DefaultContentRoot }, new StageFiles(stageFile))
            .Load(stage).Data;

    /// <summary>Plays <paramref name="attempt"/>; one that breaks the <see cref="AttemptLimits"/> throws <see cref="ArgumentException"/>.</summary>
    public static SimulationResult Run(StageAttempt attempt)
    {
        if (attempt.Problem is { } problem)
            throw new ArgumentException(problem, nameof(attempt));

        // The debug override plays the stage under its number; a given file stands for every stage index.
        using var game = new HeadlessGame(attempt.Trace, attempt.Seed, game: new GameOptions
        {
            StageFiles = new StageFiles(attempt.StageFile),
            Debug = DebugSwitches.ShowingStage(attempt.Stage, attempt.Background),
            SettingsInMemory = true,
        });
        game.Runtime.Application.Resolve<GlobalValueDomain>().AutoLoad = true;
        return new AttemptRunner(game, attempt).Run();
    }
}
