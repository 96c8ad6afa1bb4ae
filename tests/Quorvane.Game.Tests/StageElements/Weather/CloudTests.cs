using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Weather;

namespace Quorvane.Game.Tests.StageElements.Weather;

public sealed class CloudTests
{
    // Far to the right of the character, so that its rain falls on the ground beside it.
    private const string Character = "[-1.5, -3.6]";

    /// <summary>The cloud's fields, the bursts it must let fall (seconds after the start) and when it is done.</summary>
    public static TheoryData<string, double[], double> Clouds => new()
    {
        // In place and no rain from the drift, which is over at once: eleven bursts 0.3 s apart, and done
        // 2 s after the rain stops, not 2 s after the drift (which would judge the stage while it rains).
        { """ "duration": 0, "interval": 60 """, [0, 0.3, 0.6, 0.9, 1.2, 1.5, 1.8, 2.1, 2.4, 2.7, 3.0], 5.3 },
        // Drifting for 1 s with 2 s between bursts: no rain, done 2 s after the drift.
        { """ "to": [2, 2], "duration": 1, "interval": 2 """, [], 3.0 },
        // The interval reached in the drift's last frame: one burst, where the drift ends.
        { """ "to": [2, 2], "duration": 1, "interval": 1 """, [1.0], 3.0 },
    };

    [Theory]
    [MemberData(nameof(Clouds))]
    public void A_cloud_rains_its_bursts_and_is_done_two_seconds_after_its_rain(string fields, double[] bursts, double done)
    {
        using var stage = new WeatherStage(Character, WeatherStage.Ground, $$"""{ "kind": "Cloud", "position": [1, 2], "size": [1.2, 0.6], {{fields}} }""");
        var cloud = stage.Game.World.FindComponents<CloudPresenter>().Single();

        var finished = stage.Game.RunUntil(() => cloud.FinishAction, 600, "the cloud to be done");

        var rain = stage.Game.Events(TraceEvents.RainBurst);
        Assert.Equal(bursts.Length, rain.Count);
        Assert.All(bursts.Zip(rain), b => Assert.Equal(b.First, stage.SecondsTo(b.Second.Tick), 0.05));
        Assert.Equal(done, stage.SecondsTo(finished), 0.05);
    }

    [Fact]
    public void The_stage_is_not_cleared_before_a_cloud_raining_in_place_is_done_and_its_drops_are_gone_by_then()
    {
        using var stage = new WeatherStage(Character, WeatherStage.Ground, """{ "kind": "Cloud", "position": [1, 2], "size": [1.2, 0.6] }""");
        var cloud = stage.Game.World.FindComponents<CloudPresenter>().Single();

        var finished = stage.Game.RunUntil(() => cloud.FinishAction, 600, "the cloud to be done");
        var dropsLeft = stage.Game.World.FindComponents<FallingDrop>().Count();
        var cleared = stage.Game.RunUntil(() => stage.Ended, 300, "the stage to end");

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Game.Phase);
        // The drift's own rain and its 3 s end: done 2 s after both rains stop.
        Assert.Equal(5.0, stage.SecondsTo(finished), 0.05);
        Assert.True(cleared - finished >= 60, $"cleared {cleared - finished} ticks after the cloud was done");
        Assert.True(stage.Game.Events(TraceEvents.RainBurst).Count > 11);
        Assert.Equal(0, dropsLeft);
    }

    [Fact]
    public void Rain_on_the_character_wets_it_and_loses_the_stage()
    {
        using var stage = new WeatherStage("[0, -3.6]", WeatherStage.Ground, """{ "kind": "Cloud", "position": [0, 1], "size": [1.2, 0.6] }""");

        stage.Game.RunUntil(() => stage.Ended, 600, "the stage to end");

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Game.Phase);
        Assert.Equal(Tags.Raindrops, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.Contains(stage.Game.World.FindComponents<Engine.Rendering.ParticleEffect>(), e => e.GameObject.Name == "Waterdrops" && e.IsPlaying);
    }

    [Fact]
    public void Spike_balls_from_a_spike_cloud_make_the_character_bleed()
    {
        using var stage = new WeatherStage("[0, -3.6]", WeatherStage.Ground, """{ "kind": "SpikeCloud", "position": [0, 1], "size": [1.2, 0.6] }""");

        stage.Game.RunUntil(() => stage.Ended, 600, "the stage to end");

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Game.Phase);
        Assert.Equal(Tags.Spike, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.NotNull(stage.Game.World.Find("BloodSpray"));
        Assert.All(stage.Game.World.FindComponents<FallingDrop>(), d => Assert.Contains(ObjectNames.SpikeBall, d.GameObject.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void In_screenshot_mode_a_cloud_shows_three_drops_hanging_still_under_it_in_front()
    {
        using var stage = new StageRuntime();
        GameSettings.ScreenShotMode = true;
        var root = stage.Instantiate("""
            { "background": "Meadow", "character": [0, 0], "pieces": [{ "kind": "Cloud", "position": [1, 2], "size": [1.2, 0.6] }] }
            """);
        var cloud = root.GetComponentInChildren<CloudPresenter>()!;

        stage.StartSimulation();
        stage.RunTicks(1);

        var hanging = cloud.GameObject.GetComponentsInChildren<FallingDrop>().ToArray();
        Assert.Equal([new Vector3(0.5f, 1.9f, -0.4f), new Vector3(1f, 1.9f, -0.4f), new Vector3(1.5f, 1.9f, -0.4f)], hanging.Select(d => Rounded(d.Transform.Position)));
        Assert.All(hanging, d => Assert.Equal(RigidbodyType2D.Kinematic, d.GameObject.GetRequiredComponent<Rigidbody2D>().BodyType));
        Assert.Same(cloud, Assert.Single(stage.Scene.Enemies));
        // The rain itself falls as ever, free of the cloud.
        Assert.Equal(CloudPresenter.DropsPerBurst, stage.World.FindComponents<FallingDrop>().Count(d => d.Transform.Parent is null));
    }

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
