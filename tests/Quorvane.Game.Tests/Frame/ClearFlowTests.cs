using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Frame;

/// <summary>A stage cleared for real in the running game, and what the player can do from the clear on.</summary>
public sealed class ClearFlowTests : IDisposable
{
    // The character stands on the ground and nothing threatens it: a stroke far away starts the judgement,
    // and the stage clears once everything has been calm for a second.
    private const string CalmStage = """
        { "background": "Meadow", "character": [0, -3.6],
          "pieces": [ { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] } ] }
        """;

    // The clear panel's and home button's fade-in, with a little to spare.
    private const int FadeInTicks = 36;
    private const int ResultDelayTicks = StageClearDomain.ResultDelayMs * GameRuntime.TicksPerSecond / 1000;

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quorvane-clear-{Guid.NewGuid():N}.json");
    private readonly GameDriver _game;

    public ClearFlowTests()
    {
        File.WriteAllText(_file, CalmStage);
        _game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(_file) });
        _game.StartStage();
    }

    public void Dispose()
    {
        _game.Dispose();
        File.Delete(_file);
    }

    private int Progress => _game.Game.Runtime.Application.Resolve<IObservableStageProgress>().GetProgress();

    private IEnumerable<string?> Phases => _game.Events(TraceEvents.Phase).Select(e => e["phase"].GetString());

    private void DrawAndWaitForTheClear()
    {
        _game.Stroke(FarAway);
        _game.Game.RunUntil(() => _game.Phase == QuorvaneGamePhase.GameClear, 600, "the clear");
    }

    [Theory]
    [InlineData("NextStageButton", QuorvaneGamePhase.Playing)]
    [InlineData("HomeButton", QuorvaneGamePhase.WaitStart)]
    public void Leaving_the_clear_before_the_result_ends_the_pending_result_with_its_scene(string button, QuorvaneGamePhase newScenePhase)
    {
        DrawAndWaitForTheClear();
        var loads = _game.Events(EngineTraceEvents.SceneLoaded).Count;
        _game.Game.RunTicks(FadeInTicks);

        _game.TapButton(button);
        Assert.Equal(loads + 1, _game.Events(EngineTraceEvents.SceneLoaded).Count);
        var phasesBefore = Phases.Count();
        _game.Game.RunTicks(ResultDelayTicks);

        Assert.Empty(_game.Game.Faults.Select(f => f.FirstLine));
        Assert.Equal(newScenePhase, _game.Phase);
        Assert.DoesNotContain(nameof(QuorvaneGamePhase.ShowResult), Phases.Skip(phasesBefore));
    }

    [Theory]
    [InlineData(4, QuorvaneGamePhase.ShowResult)]
    [InlineData(5, QuorvaneGamePhase.RewardAdsCharacter)]
    public void The_fifth_clear_offers_a_skin_in_its_window_others_show_the_result_and_home_button(int stage, QuorvaneGamePhase afterClear)
    {
        _game.Resolve<IStageProgressController>().OverwriteStageProgressForDebug(stage);

        DrawAndWaitForTheClear();
        _game.Game.RunTicks(ResultDelayTicks + FadeInTicks);

        Assert.Equal(stage + 1, Progress);
        Assert.Equal(afterClear, _game.Phase);
        var offered = afterClear == QuorvaneGamePhase.RewardAdsCharacter;
        Assert.Equal(!offered, _game.World.Find("HomeButton")!.GetRequiredComponent<CanvasGroup>().Alpha == 1f);
        Assert.Equal(offered, _game.World.Find("RewardAdsCharacterWindow")!.GetRequiredComponent<CanvasGroup>().Alpha == 1f);
    }

    [Fact]
    public void A_save_that_throws_in_the_clear_clears_the_stage_once_and_the_result_still_follows()
    {
        _game.Game.Runtime.Application.Resolve<ISettingsStore>().Saved += _ => throw new IOException("attempt to write a readonly database");

        DrawAndWaitForTheClear();
        _game.Game.RunTicks(ResultDelayTicks);

        Assert.Single(_game.Events(TraceEvents.StageCleared));
        Assert.Single(Phases, p => p == nameof(QuorvaneGamePhase.GameClear));
        Assert.Equal(2, Progress);
        Assert.Equal(QuorvaneGamePhase.ShowResult, _game.Phase);
        // The failing save still reaches the fault log once; the clear goes on regardless.
        Assert.IsType<IOException>(Assert.Single(_game.TakeFaults()).Exception);
    }
}
