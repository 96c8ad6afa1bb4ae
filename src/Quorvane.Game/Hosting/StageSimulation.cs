using System.Numerics;
using Quorvane.Engine;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Hosting;

/// <summary>What a simulated attempt came to.</summary>
public sealed record SimulationResult(int Stage, string Outcome, double Seconds)
{
    public const string Cleared = "cleared";
    public const string Lost = "lost";
    public const string Undecided = "undecided";
}

/// <summary>
/// Plays one stage headless: it starts in Playing, draws the stroke through the real input path as pointer
/// events, and waits for the clear or the loss.
/// </summary>
public static class StageSimulation
{
    // Pointer steps along the stroke, in world units a tick: well above the drawing's minimum step.
    private const float StepLength = 0.05f;

    /// <summary>The data of the stage a simulation would play; a missing or broken file throws <see cref="StageLoadException"/>.</summary>
    public static StageData LoadStage(int stage, string? stageFile) =>
        new LoadStagePrefabService(new EngineOptions { Logging = Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance, ContentRoot = HeadlessGame.DefaultContentRoot }, new StageFiles(stageFile))
            .Load(stage).Data;

    /// <summary>Plays stage <paramref name="stage"/> (from <paramref name="stageFile"/> when given) with <paramref name="stroke"/>.</summary>
    public static SimulationResult Run(int stage, string? stageFile, IReadOnlyList<Vector2> stroke, float maxSeconds, TextWriter? trace = null)
    {
        // The debug override plays the stage under its number; a given file stands for every stage index.
        var previousOverride = GameSettings.StageIndex;
        GameSettings.StageIndex = stage;
        try
        {
            var options = new GameOptions { StageFiles = new StageFiles(stageFile) };
            using var game = new HeadlessGame(trace, game: options);
            game.Runtime.Application.Resolve<GlobalValueDomain>().AutoLoad = true;
            game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 600, "the game scene");
            Draw(game, stroke);
            var start = game.Runtime.Tick;
            var limit = (long)(maxSeconds * GameRuntime.TicksPerSecond);
            string? outcome = null;
            while (outcome is null && game.Runtime.Tick - start < limit)
            {
                game.RunTicks(1);
                outcome = Phase(game) switch
                {
                    QuorvaneGamePhase.GameClear => SimulationResult.Cleared,
                    QuorvaneGamePhase.GameLose => SimulationResult.Lost,
                    _ => null,
                };
            }

            return new SimulationResult(stage, outcome ?? SimulationResult.Undecided, (game.Runtime.Tick - start) / (double)GameRuntime.TicksPerSecond);
        }
        finally
        {
            GameSettings.StageIndex = previousOverride;
        }
    }

    private static QuorvaneGamePhase Phase(HeadlessGame game) =>
        game.Runtime.Scenes.Current!.Resolve<IGamePhasePresenter>().Phase();

    private static void Draw(HeadlessGame game, IReadOnlyList<Vector2> stroke)
    {
        if (stroke.Count == 0)
            return;
        game.Pointer.Press(game.ScreenOf(stroke[0]));
        game.RunTicks(1);
        for (var i = 1; i < stroke.Count; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(stroke[i - 1], stroke[i]) / StepLength));
            for (var s = 1; s <= steps; s++)
            {
                game.Pointer.MoveTo(game.ScreenOf(Vector2.Lerp(stroke[i - 1], stroke[i], s / (float)steps)));
                game.RunTicks(1);
            }
        }

        game.Pointer.Release();
        game.RunTicks(1);
    }
}
