/*
 * Drops a tire, a drawn line, a rock and the character on a spring and checks which of them it
 * throws, where they fly and how its coil moves. The tests build a DeviceStage, release a stroke
 * to set it going and, where a throw is expected, wait for the first one through Thrown. Flights
 * are measured 60 ticks after that launch, so no other ticks may be run in between.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Devices;

/// <summary>A spring on the ground between two markers in the air, 1.5 to either side of it and 1.8 above its top.</summary>
public sealed class SpringTests
{
    private const string Spring = """{ "kind": "Spring", "position": [0, -3.3], "size": [0.9, 0.6], "left": [-1.5, -1.2], "right": [1.5, -1.2] }""";
    private const int OneSecond = 60;

    // Ticks of 1/60 s make the fall of a second 61/60 of a free fall's: 0.08 short of the marker.
    private const float NearMarker = 0.12f;

    private static string Tire(float x, float y, string kind = "Tire") => $$"""{ "kind": "{{kind}}", "position": [{{x}}, {{y}}], "size": [0.4, 0.4] }""";

    /// <summary>
    /// A body goes to the marker on the other side from where it comes down: x = -0.2 goes to 1.5
    /// and x = 0.2 to -1.5. One dropped dead centre is expected at the right marker.
    /// </summary>
    [Theory]
    [InlineData("Tire", -0.2f, 1.5f)]
    [InlineData("Tire", 0.2f, -1.5f)]
    [InlineData("Tire", 0f, 1.5f)]
    // A tire with blades is two colliders, which come into the trigger together: it is thrown once.
    [InlineData("TireBlade", 0.2f, -1.5f)]
    public void A_body_landing_on_the_spring_passes_the_marker_across_from_it_one_second_after_the_throw(string kind, float x, float markerX)
    {
        using var stage = new DeviceStage($"{Spring}, {Tire(x, -1.5f, kind)}");
        stage.Release();

        Thrown(stage);
        var tire = stage.Body(kind);
        stage.Game.RunTicks(OneSecond);

        Assert.Equal(markerX, tire.Position.X, NearMarker);
        Assert.Equal(-1.2f, tire.Position.Y, NearMarker);
        Assert.Single(stage.Game.Events(TraceEvents.SpringLaunched));
    }

    [Fact]
    public void A_drawn_line_falling_on_the_spring_is_thrown_so_that_its_middle_passes_the_marker()
    {
        using var stage = new DeviceStage(Spring);
        // The line spans x = -0.2 to 0.4, so its middle is at 0.1, right of the spring's centre,
        // and the left marker is the one expected.
        stage.Release(new Vector2(-0.2f, -2.4f), new Vector2(0.4f, -2.4f));

        var thrown = Thrown(stage)["object"].GetString();
        var line = stage.Game.World.FindComponents<LinePresenter>().Single().GameObject.GetRequiredComponent<PolygonCollider2D>();
        Assert.Equal(line.GameObject.Name, thrown);
        stage.Game.RunTicks(OneSecond);

        var (min, max) = line.Bounds;
        Assert.Equal(-1.5f, (min.X + max.X) / 2f, NearMarker);
        Assert.Equal(-1.2f, (min.Y + max.Y) / 2f, NearMarker);
    }

    [Fact]
    public void The_spring_squashes_and_springs_back_for_every_body_it_throws()
    {
        // The rock starts 4.5 higher than the tire, so that its throw comes after the coil has
        // been seen to recover from the first.
        using var stage = new DeviceStage($$"""{{Spring}}, {{Tire(0.2f, -1.5f)}}, { "kind": "Rock", "position": [-0.2, 3], "size": [0.5, 0.4] }""");
        var coil = stage.Piece("Coil").GetRequiredComponent<SquashAnimation>();
        stage.Release();

        Thrown(stage);
        stage.Game.RunTicks(4);
        Assert.InRange(coil.Scale, SquashAnimation.Squashed, 0.8f);
        // Added to the 4 ticks already run, this goes past the end of the animation, so the scale
        // can be compared with exactly 1.
        stage.Game.RunSeconds(SquashAnimation.Seconds);
        Assert.Equal(1f, coil.Scale);

        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.SpringLaunched).Count == 2, 2 * OneSecond, "the spring to throw the rock");
        Assert.Equal(["Tire", "Rock"], stage.Game.Events(TraceEvents.SpringLaunched).Select(e => e["object"].GetString()));
        stage.Game.RunTicks(4);
        Assert.True(coil.Scale < 0.8f, $"the coil is at {coil.Scale} of its height just after the second throw");
    }

    [Fact]
    public void The_character_falling_into_the_spring_is_not_thrown_its_colliders_having_no_body_of_their_own()
    {
        using var stage = new DeviceStage(Spring, character: "[0, -1.5]");
        var player = stage.Game.World.FindComponents<PlayerPresenter>().Single();
        stage.Release();

        stage.Game.RunTicks(OneSecond);

        Assert.Empty(stage.Game.Events(TraceEvents.SpringLaunched));
        Assert.Equal(0f, player.Transform.Position.X, 0.3f);
        // The ground's top is at -3.6 and the spring's at -3.0: the character must have sunk into
        // the spring down to about the ground, not come to rest on top of it.
        Assert.InRange(player.Transform.Position.Y, -3.6f, -3.3f);
    }

    /// <summary>
    /// Good for the first throw only: it returns as soon as a launch is traced and fails if there
    /// is more than one, so a later throw has to be awaited by count.
    /// </summary>
    private static TraceEvent Thrown(DeviceStage stage)
    {
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.SpringLaunched).Count > 0, 2 * OneSecond, "the spring to throw");
        return Assert.Single(stage.Game.Events(TraceEvents.SpringLaunched));
    }
}
