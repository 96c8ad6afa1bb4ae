/*
 * Plays stages holding one fountain and checks its whole course: the spray, the wait after the
 * last drop, and the FinishAction flag that the stage's judgement waits for. Tests step the game
 * until a condition holds and turn ticks into seconds at 60 a second. The character stands far to
 * the left when the water must miss it, and close by when it must be hit.
 */
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Weather;

namespace Quorvane.Game.Tests.StageElements.Weather;

public sealed class FountainTests
{
    private const string Fountain = """{ "kind": "Fountain", "position": [1.5, -3.0], "size": [0.8, 0.6] }""";

    [Fact]
    public void A_fountain_throws_a_hundred_drops_up_and_is_done_three_seconds_after_the_last()
    {
        using var stage = new WeatherStage("[-1.5, -3.6]", WeatherStage.Ground, Fountain);
        var fountain = stage.Game.World.FindComponents<FountainPresenter>().Single();
        // Gathers drops over time, because early ones may land and vanish before the last is
        // thrown; counting those alive at one moment could fall short of a hundred.
        var thrown = new HashSet<FallingDrop>();

        var lastDrop = stage.Game.RunUntil(() =>
        {
            thrown.UnionWith(fountain.GameObject.GetComponentsInChildren<FallingDrop>());
            return thrown.Count == FountainPresenter.DropCount;
        }, 300, "a hundred drops");
        var risen = thrown.Max(d => d.Transform.Position.Y);
        var finished = stage.Game.RunUntil(() => fountain.FinishAction, 400, "the fountain to be done");

        // A hundred drops in 100 / 60 = 1.67 s means about one drop per tick; the tolerance of
        // 0.05 s is three ticks.
        Assert.Equal(100 / 60.0, stage.SecondsTo(lastDrop), 0.05);
        Assert.True(risen > -2.4f, $"the highest drop rose to {risen}");
        Assert.Equal(3.0, (finished - lastDrop) / 60.0, 0.05);
        Assert.Equal(finished, Assert.Single(stage.Game.Events(TraceEvents.FountainFinished)).Tick);
        Assert.All(thrown, d => Assert.Equal(Tags.Raindrops, d.GameObject.Tag));
        // Each drop went when it landed, and the spray freed itself when it was over.
        Assert.Empty(stage.Game.World.FindComponents<FallingDrop>());
        Assert.Null(stage.Game.World.Find(WaterEffects.SprayName));
    }

    [Fact]
    public void A_fountain_destroyed_while_spraying_stops_and_is_never_done()
    {
        using var stage = new WeatherStage("[-1.5, -3.6]", WeatherStage.Ground, Fountain);
        var fountain = stage.Game.World.FindComponents<FountainPresenter>().Single();
        // Half a second in, so the spray is still under way, with well under half of its drops
        // thrown.
        stage.Game.RunTicks(30);

        stage.Game.World.Destroy(fountain.GameObject);
        // An undisturbed fountain is done after about 1.67 + 3 = 4.67 s, so ten seconds would show
        // a late finish.
        stage.Game.RunSeconds(10);

        // It never is done, so the judgement waits for it, and its cancelled waits are no fault.
        Assert.Equal(QuorvaneGamePhase.Playing, stage.Game.Phase);
        Assert.False(fountain.FinishAction);
        Assert.Empty(stage.Game.Events(TraceEvents.FountainFinished));
    }

    [Fact]
    public void Fountain_water_on_the_character_wets_it_and_loses_the_stage()
    {
        using var stage = new WeatherStage("[0.6, -3.6]", WeatherStage.Ground, Fountain);

        stage.Game.RunUntil(() => stage.Ended, 600, "the stage to end");

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Game.Phase);
        Assert.Equal(Tags.Raindrops, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
    }
}
