/*
 * Checks what ends a flyer's flight and what becomes of it afterwards: the character, something
 * solid, a bomb, a drawn line or the end of the route. The stage tests release a stroke, run until
 * an event or the end, and read the recorded events together with the flyer's position, body or
 * collider. A killed flyer drops out of the scene, while one that stalls or completes its route
 * stays in the air and still lets the stage clear. The last test plays no stage to its end, but
 * compares through BytesOfAFrame what flyers and flying rocks allocate.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Enemies.Flyers;
using Quorvane.Game.Tests.StageElements.Devices;
using Quorvane.TestSupport;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class FlyingEnemyTests
{
    // The character stands between two pillars; a roof across them is the only shelter.
    private const string Pillars = """
        { "kind": "SquareStageBase", "position": [-0.8, -2.9], "size": [0.3, 1.4] },
        { "kind": "SquareStageBase", "position": [0.8, -2.9], "size": [0.3, 1.4] }
        """;

    [Theory]
    [InlineData("Bee")]
    [InlineData("Bat")]
    public void A_flyer_flying_its_route_into_the_character_kills_it(string kind)
    {
        // The second way-point lies down at the right, so the bee reaches the character by
        // following its route and needs no chase.
        using var stage = new DeviceStage($$"""{ "kind": "{{kind}}", "position": [-1.8, 0.5], "size": [0.6, 0.5], "route": [[0.5, -1.5], [2.4, -3.3]] }""");

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal(Tags.Enemy, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyDied));
    }

    public static TheoryData<string, string> SolidHits => new()
    {
        // Released by the line, each falls on the flyer passing under it.
        { """{ "kind": "Rock", "position": [-0.6, 1.5], "size": [0.5, 0.45] }""", Tags.Rigid },
        { """{ "kind": "SpikeRock", "position": [-0.6, 1.5], "size": [0.6, 0.6] }""", Tags.Spike },
    };

    [Theory]
    [MemberData(nameof(SolidHits))]
    public void A_flyer_hit_by_something_solid_drops_through_the_scene_tumbling_and_is_done_at_its_movers_next_step(string falling, string tag)
    {
        // The rock starts 2.9 above the bee's level path and 1.2 ahead of it, so the two meet only
        // if the fall and the flight coincide; changing a position, a size or a speed can make
        // them miss.
        using var stage = new DeviceStage($$"""
            { "kind": "Bee", "position": [-1.8, -1.4], "size": [0.6, 0.5], "route": [[2.4, -1.4]] }, {{falling}}
            """, "[1.8, -3.6]");
        var bee = stage.Piece("Bee");
        var flyer = bee.GetRequiredComponent<FlyingEnemyPresenter>();

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyDied).Count > 0, 180, "the bee to be hit");

        // The hit comes with the physics step; the mover's step of the same frame ends the move, and the bee is done.
        var died = Assert.Single(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.Equal(tag, died["tag"].GetString());
        Assert.True(flyer.FinishAction);
        Assert.Equal(died.Tick, Assert.Single(stage.Game.Events(TraceEvents.EnemyFinished)).Tick);
        var ended = Assert.Single(stage.Game.Events(TraceEvents.MoverEnded));
        Assert.Equal((died.Tick, "cancelled"), (ended.Tick, ended["reason"].GetString()));
        // With its collider off the bee touches nothing, which is why it can sink through the
        // ground below.
        Assert.False(bee.GetRequiredComponent<CircleCollider2D>().Enabled);

        // Nothing holds it up any more, not even the ground; the rock that hit it stays on the ground.
        stage.Game.RunUntil(() => bee.Transform.Position.Y < -5.5f, 180, "the bee to fall past the ground");
        var look = bee.GetComponentInChildren<FlappingPose>()!.Look;
        // Any turn away from the identity shows the tumbling, which is applied to the look inside
        // the bee.
        Assert.NotEqual(Quaternion.Identity, look.LocalRotation);
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        // The stage names a body after its kind, so the JSON text of the row decides which one to
        // look up.
        Assert.InRange(stage.Body(falling.Contains("Spike", StringComparison.Ordinal) ? "SpikeRock" : "Rock").Position.Y, -3.6f, -3f);
    }

    [Fact]
    public void A_flyer_the_drawn_line_stops_is_blocked_but_not_killed_and_when_it_gives_up_the_stage_clears()
    {
        using var stage = new DeviceStage($$"""
            {{Pillars}}, { "kind": "Bat", "position": [0, 1.5], "size": [0.6, 0.5], "route": [[0, -3.3]] }
            """, "[0, -3.6]");
        var bat = stage.Piece("Bat");

        // The pillars' outer edges are at 0.8 + 0.15 = 0.95 on either side and their tops at -2.9
        // + 0.7 = -2.2, so a line from -1.1 to 1.1 at -2.0 overhangs both and comes to lie across
        // them.
        stage.Release(new Vector2(-1.1f, -2.0f), new Vector2(1.1f, -2.0f));
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyDied));
        // The reason tells the endings apart: "stalled" for a flyer that is held up, "cancelled"
        // for one that was killed, "route" for one that arrived.
        Assert.Equal("stalled", Assert.Single(stage.Game.Events(TraceEvents.MoverEnded))["reason"].GetString());
        // Unlike a killed flyer, it keeps its collider.
        Assert.True(bat.GetRequiredComponent<CircleCollider2D>().Enabled);
        // It rests on the roof, held up by nothing but its own lack of weight.
        Assert.InRange(bat.Transform.Position.Y, -2f, -1.4f);
        var body = bat.GetRequiredComponent<Rigidbody2D>();
        // Zero gravity keeps the bat from falling once its mover has let go, and the drag takes
        // away what speed is left.
        Assert.Equal((0f, FlyingEnemyPresenter.DragAfterMove), (body.GravityScale, body.LinearDrag));
    }

    [Fact]
    public void A_flyer_that_ends_its_route_is_done_and_drifts_to_a_stop_in_the_air_and_the_stage_clears()
    {
        using var stage = new DeviceStage("""{ "kind": "Bee", "position": [-2.0, 1.0], "size": [0.6, 0.5], "route": [[-0.5, 1.0], [0.5, 2.0]] }""");
        var bee = stage.Piece("Bee");
        var flyer = bee.GetRequiredComponent<FlyingEnemyPresenter>();

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.MoverEnded).Count > 0, 300, "the bee's move to end");

        Assert.Equal("route", Assert.Single(stage.Game.Events(TraceEvents.MoverEnded))["reason"].GetString());
        Assert.True(flyer.FinishAction);
        // The flyer is done at once, but the stage is not yet cleared in the same tick;
        // RunUntilTheEnd covers the wait.
        Assert.Equal(QuorvaneGamePhase.Playing, stage.Phase);
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        // It glides on past the last way-point and comes to a stop, without falling.
        stage.Game.RunSeconds(4);
        Assert.True(bee.GetRequiredComponent<Rigidbody2D>().Velocity.Length() < 0.05f);
        // The last leg climbs from 1.0 to 2.0, so a height above 2 means that the bee glided on
        // upwards past its last way-point.
        Assert.True(bee.Transform.Position.Y > 2f, $"the bee stopped at {bee.Transform.Position}");
        // The whole ordered list of enemy events is compared, so a death, a second finish or a
        // changed order would fail here.
        Assert.Equal(
            [TraceEvents.EnemyRegistered.Name, TraceEvents.EnemyMoving.Name, TraceEvents.EnemyFinished.Name],
            stage.Game.AllEvents.Where(e => e.Name.StartsWith("enemy_", StringComparison.Ordinal)).Select(e => e.Name));
    }

    [Fact]
    public void A_flyer_flying_into_a_bomb_explodes_it_and_falls()
    {
        // The route sinks from -3.0 to -3.2 and is at about -3.11 above the bomb's centre, while
        // the bomb reaches up to -3.35 + 0.25 = -3.1, so the bat flies right into it.
        using var stage = new DeviceStage("""
            { "kind": "Bat", "position": [-2.2, -3.0], "size": [0.6, 0.5], "route": [[1.0, -3.2]] },
            { "kind": "Bomb", "position": [-0.4, -3.35], "size": [0.5, 0.5] }
            """);
        var bat = stage.Piece("Bat");

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.BombExploded).Count > 0, 300, "the bomb to explode");

        Assert.Equal(Tags.Bomb, Assert.Single(stage.Game.Events(TraceEvents.EnemyDied))["tag"].GetString());
        Assert.Empty(stage.Objects("Bomb"));
        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.True(bat.Transform.Position.Y < -5f, $"the bat is at {bat.Transform.Position}");
    }

    [Fact]
    public void A_frame_of_flyers_beating_their_wings_on_the_way_allocates_no_more_than_one_of_rocks_flying_the_same_routes()
    {
        // Both pairs share these routes, 1.5 apart in height so that the two flyers stay clear of
        // each other; only the kind differs between the measurements, and the byte counts must be
        // equal.
        const string low = """ "position": [-2.0, 0], "size": [0.6, 0.5], "route": [[2.0, 0]] """;
        const string high = """ "position": [-2.0, 1.5], "size": [0.6, 0.5], "route": [[2.0, 1.5]] """;

        // The movers are the same; what the flyers add on top of them (their pose, their presenter) must cost nothing a frame.
        Assert.Equal(
            BytesOfAFrame($$"""{ "kind": "Rock", {{low}}, "flying": true }, { "kind": "Rock", {{high}}, "flying": true }""", "Rock"),
            BytesOfAFrame($$"""{ "kind": "Bee", {{low}} }, { "kind": "Bat", {{high}} }""", "Bee"));
    }

    /// <summary>
    /// What a tick and render in flight allocate, once the first ones filled what is kept: the least of five,
    /// since now and then the runtime allocates on the thread for itself.
    /// </summary>
    private static long BytesOfAFrame(string pieces, string flying)
    {
        // The ten ticks and two renders come before the first measurement, so that buffers filled
        // once and then kept are not counted.
        using var stage = new DeviceStage(pieces);
        stage.Release();
        stage.Game.RunTicks(10);
        var backend = new NullRenderBackend();
        stage.Game.Runtime.Render(backend);
        stage.Game.Runtime.Render(backend);

        var least = long.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            // The counter covers this thread only and never goes down, so the difference is what
            // one tick and one render allocated here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            stage.Game.RunTicks(1);
            stage.Game.Runtime.Render(backend);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // A body that had stopped would make the figure meaningless, so the flight is confirmed
        // after the last sample.
        Assert.True(stage.Body(flying).Velocity.X > 0.5f, $"the {flying} flies");
        return least;
    }
}
