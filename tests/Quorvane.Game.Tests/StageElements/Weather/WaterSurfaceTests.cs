/*
 * Checks the splashes that a pool of water makes, using the splash objects in the world and the
 * Splash trace events. Raindrops must give small ones and a character's feet a single one at full
 * size, and the small ones must be gone in the end.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Weather;

namespace Quorvane.Game.Tests.StageElements.Weather;

public sealed class WaterSurfaceTests
{
    /// <summary>
    /// The surface lies at y = -3.3 + 0.6 / 2 = -3.0, and the water spans x from -0.4 to 2.0.
    /// </summary>
    private const string Pool = """{ "kind": "Water", "position": [0.8, -3.3], "size": [2.4, 0.6] }""";

    [Fact]
    public void Raindrops_falling_into_water_splash_a_quarter_as_big_and_the_splashes_free_themselves()
    {
        using var stage = new WeatherStage("[-1.5, -3.6]", WeatherStage.Ground, Pool, """{ "kind": "Cloud", "position": [0.8, 1], "size": [1.2, 0.6] }""");

        stage.Game.RunUntil(() => stage.Game.World.Find(WaterEffects.SplashName) is not null, 300, "a splash");
        var splash = stage.Game.World.Find(WaterEffects.SplashName)!;
        var water = stage.Game.World.FindComponents<WaterSurfacePresenter>().Single();

        // As a child of the water, the splash has its local scale measured against the pool's
        // transform.
        Assert.Same(water.Transform, splash.Transform.Parent);
        Assert.Equal(WaterSurfacePresenter.SmallScale, splash.Transform.LocalScale.X, 4);
        // Where the drop met the water: at its surface, 0.05 up.
        Assert.InRange(splash.Transform.Position.Y, -3.1f, -2.9f);
        // The cloud is centred on 0.8 and 1.2 wide, so its drops should land between 0.2 and 1.4.
        Assert.InRange(splash.Transform.Position.X, 0.2f, 1.4f);
        Assert.True(splash.GetRequiredComponent<ParticleEffect>().IsPlaying);
        stage.Game.RunUntil(() => stage.Ended, 600, "the stage to end");
        // One more second lets splashes from the last drops run out before the world is searched
        // for leftovers.
        stage.Game.RunSeconds(1);
        Assert.All(stage.Game.Events(TraceEvents.Splash), s =>
        {
            Assert.Equal(Drops.RaindropsName, s["object"].GetString());
            Assert.Equal(0.25, s["scale"].GetDouble());
        });
        Assert.Null(stage.Game.World.Find(WaterEffects.SplashName));
    }

    [Fact]
    public void Of_a_character_falling_into_water_only_its_feet_splash_at_full_size()
    {
        // Its body's collider has no body of its own: only "Step", the feet, counts.
        using var stage = new WeatherStage("[0.8, -1]", WeatherStage.Ground, Pool);

        // Long enough for the character to drop from y = -1 to the surface at -3.0; a second
        // splash within that time would fail the check below.
        stage.Game.RunSeconds(2);

        var splash = Assert.Single(stage.Game.Events(TraceEvents.Splash));
        Assert.Equal(ObjectNames.Step, splash["object"].GetString());
        Assert.Equal(1.0, splash["scale"].GetDouble());
    }
}
