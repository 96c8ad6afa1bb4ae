using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Progression;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.StageElements;

namespace Quorvane.Game.Tests.Frame;

/// <summary>A stage cleared for real in the running game, and what the player can do from the clear on.</summary>
public sealed class ClearFlowTests : IDisposable
{
    // The character stands on the ground and nothing threatens it: a stroke far away starts the judgement,
    // and the stage clears once everything has been calm for a second.
    private const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    // The clear panel's and home button's fade-in, with a little to spare.
    private const int FadeInTicks = 36;
    /// <summary>
    /// Multiplying before the integer division keeps parts of a second: at 60 ticks a second, 1500
    /// ms would give 90 ticks, while dividing first would give 60.
    /// </summary>
    private const int ResultDelayTicks = StageClearDomain.ResultDelayMs * GameRuntime.TicksPerSecond / 1000;

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly StageFileGame _stage = new("[0, -3.6]", Ground);

    public ClearFlowTests()
    {
        Game.StartStage();
    }

    private GameDriver Game => _stage.Game;

    public void Dispose() => _stage.Dispose();

    private int Progress => Game.Game.Runtime.Application.Resolve<IObservableStageProgress>().GetProgress();

    private IEnumerable<string?> Phases => Game.Events(TraceEvents.Phase).Select(e => e["phase"].GetString());

    private void DrawAndWaitForTheClear()
    {
        Game.Stroke(FarAway);
        Game.Game.RunUntil(() => Game.Phase == QuorvaneGamePhase.GameClear, 600, "the clear");
    }

    [Theory]
    [InlineData("NextStageButton", QuorvaneGamePhase.Playing)]
    [InlineData("HomeButton", QuorvaneGamePhase.WaitStart)]
    public void Leaving_the_clear_before_the_result_ends_the_pending_result_with_its_scene(string button, QuorvaneGamePhase newScenePhase)
    {
        DrawAndWaitForTheClear();
        var loads = Game.Events(EngineTraceEvents.SceneLoaded).Count;
        Game.Game.RunTicks(FadeInTicks);

        Game.TapButton(button);
        Assert.Equal(loads + 1, Game.Events(EngineTraceEvents.SceneLoaded).Count);
        var phasesBefore = Phases.Count();
        Game.Game.RunTicks(ResultDelayTicks);

        Assert.Empty(Game.Game.Faults.Select(f => f.FirstLine));
        Assert.Equal(newScenePhase, Game.Phase);
        Assert.DoesNotContain(nameof(QuorvaneGamePhase.ShowResult), Phases.Skip(phasesBefore));
    }

    [Theory]
    [InlineData(4, QuorvaneGamePhase.ShowResult)]
    [InlineData(5, QuorvaneGamePhase.RewardAdsCharacter)]
    public void The_fifth_clear_offers_a_skin_in_its_window_others_show_the_result_and_home_button(int stage, QuorvaneGamePhase afterClear)
    {
        Game.Resolve<IStageProgressController>().OverwriteStageProgressForDebug(stage);

        DrawAndWaitForTheClear();
        Game.Game.RunTicks(ResultDelayTicks + FadeInTicks);

        Assert.Equal(stage + 1, Progress);
        Assert.Equal(afterClear, Game.Phase);
        var offered = afterClear == QuorvaneGamePhase.RewardAdsCharacter;
        Assert.Equal(!offered, Game.World.Find("HomeButton")!.GetRequiredComponent<CanvasGroup>().Alpha == 1f);
        // The offer window is built as the offer opens.
        Assert.Equal(offered, Game.World.Find("RewardAdsCharacterWindow")?.GetRequiredComponent<CanvasGroup>().Alpha == 1f);
    }

    [Fact]
    public void A_save_that_throws_in_the_clear_clears_the_stage_once_and_the_result_still_follows()
    {
        Game.Game.Runtime.Application.Resolve<ISettingsStore>().Saved += _ => throw new IOException("attempt to write a readonly database");

        DrawAndWaitForTheClear();
        Game.Game.RunTicks(ResultDelayTicks);

        Assert.Single(Game.Events(TraceEvents.StageCleared));
        Assert.Single(Phases, p => p == nameof(QuorvaneGamePhase.GameClear));
        Assert.Equal(2, Progress);
        Assert.Equal(QuorvaneGamePhase.ShowResult, Game.Phase);
        // The failing save still reaches the fault log once; the clear goes on regardless.
        Assert.IsType<IOException>(Assert.Single(Game.TakeFaults()).Exception);
    }
}
