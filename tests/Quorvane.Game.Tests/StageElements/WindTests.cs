/*
 * Plays small JSON stages in the headless game and compares the speed of rocks with the number of
 * frames the wind has blown. Most tests build a stage with the helpers, finish a stroke to start
 * the simulation, run some ticks and expect a fixed gain in speed for each frame since the
 * SimulationStarted event. Others measure the allocations of a frame, the box a zone registers and
 * what the zone shows. Gravity acts on the rocks too, so sideways speed or the difference between
 * two rocks is what isolates the wind.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Weather;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>Wind zones in the game scene, on stages of their own: rocks of 2 kg hang in the air until the line is finished, then fall through the zones.</summary>
public sealed class WindTests
{
    // Each frame of wind adds 0.2 / 2 kg to the speed of a rock in its zone.
    private const float SpeedAFrame = WindDomain.Push / 2f;

    private const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";
    /// <summary>
    /// Finishing a stroke is what starts the simulation, so one is needed even where the line plays
    /// no part; up here it stays clear of the rocks and zones.
    /// </summary>
    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    /// <summary>
    /// The stage is started but no line is drawn yet, so the rocks still hang when the caller gets
    /// it. The caller disposes it.
    /// </summary>
    private static StageFileGame Stage(string pieces, DebugSwitches? debug = null)
    {
        var stage = new StageFileGame("[-2.2, -3.6]", $"{Ground}, {pieces}", debug);
        stage.Game.StartStage();
        return stage;
    }

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so the single ones stay as JSON.
    /// </summary>
    private static string Rock(float x, float y) => $$"""{ "kind": "Rock", "position": [{{x}}, {{y}}], "size": [0.7, 0.6] }""";

    private static string Wind(float x, float y, float width, float height, float rotation = 0f) =>
        $$"""{ "kind": "Wind", "position": [{{x}}, {{y}}], "size": [{{width}}, {{height}}], "rotation": {{rotation}} }""";

    /// <summary>
    /// Tests pick rocks by index and so rely on the register keeping the order in which the stage
    /// lists its pieces.
    /// </summary>
    private static Rigidbody2D[] Rocks(GameDriver game) =>
        [.. game.Resolve<IRigidbodyHolder>().Rigidbodies.Where(b => b.GameObject.Name == "Rock")];

    /// <summary>The frames of wind since the simulation started, the frame it started in included.</summary>
    private static long FramesBlown(GameDriver game) =>
        game.Runtime.Tick - Assert.Single(game.Events(TraceEvents.SimulationStarted)).Tick + 1;

    [Fact]
    public void Before_the_line_is_finished_nothing_is_blown_and_from_then_on_a_zone_pushes_every_frame()
    {
        using var stage = Stage($"{Rock(1f, 0f)}, {Wind(1f, 0f, 2f, 4f)}");
        var game = stage.Game;
        var rock = Rocks(game).Single();
        Assert.Single(game.Events(TraceEvents.WindRegistered));

        // Pressed and dragged but not released, the line stays unfinished through the 30 ticks.
        game.Press(FarAway[0]);
        game.DragTo(FarAway[1]);
        game.RunTicks(30);
        Assert.Equal(new Vector3(1f, 0f, 0f), rock.Transform.Position);
        Assert.Equal(Vector2.Zero, rock.Velocity);

        game.Release();
        game.RunTicks(10);
        // If the simulation started in tick 100 and the game is now at 109, ten frames have blown
        // and the speed is -1.
        Assert.Equal(-SpeedAFrame * FramesBlown(game), rock.Velocity.X, 4);
        Assert.True(rock.Transform.Position.X < 1f);
    }

    [Fact]
    public void Only_bodies_whose_centre_is_inside_are_pushed_and_overlapping_zones_add_their_pushes()
    {
        // Zones over x from 0 to 2 and from 1 to 3; the last rock reaches 0.2 into the first but its centre is outside.
        using var stage = Stage($"{Rock(0.7f, 0f)}, {Rock(1.6f, 0f)}, {Rock(-0.15f, 0f)}, {Wind(1f, 0f, 2f, 4f)}, {Wind(2f, 0f, 2f, 4f)}");
        var game = stage.Game;
        // Centres at 0.7, 1.6 and -0.15 lie in the first zone only, in both, and in neither.
        var (once, twice, outside) = (Rocks(game)[0], Rocks(game)[1], Rocks(game)[2]);
        game.Stroke(FarAway);
        game.RunTicks(5);

        var frames = FramesBlown(game);
        Assert.Equal(-SpeedAFrame * frames, once.Velocity.X, 4);
        Assert.Equal(-2f * SpeedAFrame * frames, twice.Velocity.X, 4);
        Assert.Equal(0f, outside.Velocity.X);
        // A level wind leaves the fall alone, so blown and unblown rocks drop equally fast.
        Assert.Equal(once.Velocity.Y, outside.Velocity.Y, 4);
    }

    [Fact]
    public void A_destroyed_body_in_the_register_is_skipped_and_the_rest_are_still_blown()
    {
        using var stage = Stage($"{Rock(0.5f, 0f)}, {Rock(1.5f, 0f)}, {Wind(1f, 0f, 2f, 4f)}");
        var game = stage.Game;
        var (gone, kept) = (Rocks(game)[0], Rocks(game)[1]);
        game.Stroke(FarAway);
        game.World.Destroy(gone.GameObject);
        game.RunTicks(10);

        Assert.True(gone.IsDestroyed);
        // Makes sure the destroyed body is still listed; otherwise the wind would have nothing to
        // skip and the test would prove nothing.
        Assert.Contains(gone, game.Resolve<IRigidbodyHolder>().Rigidbodies);
        Assert.Equal(-SpeedAFrame * FramesBlown(game), kept.Velocity.X, 4);
    }

    /// <summary>A zone's rotation, and the way it blows.</summary>
    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0f, -1f, 0f },
        { 180f, 1f, 0f },
        { 90f, 0f, -1f },
        { -45f, -MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void An_unrotated_zone_blows_left_and_a_turned_one_blows_along_its_own_left(float rotation, float dx, float dy)
    {
        // The second rock falls outside every zone, beside the first: the difference is the wind alone.
        using var stage = Stage($"{Rock(1f, 0f)}, {Rock(-1f, 0f)}, {Wind(1f, 0f, 1.6f, 1.6f, rotation)}");
        var game = stage.Game;
        var (blown, still) = (Rocks(game)[0], Rocks(game)[1]);
        game.Stroke(FarAway);
        game.RunTicks(5);

        var registered = Assert.Single(game.Events(TraceEvents.WindRegistered));
        Assert.Equal(dx, registered["dx"].GetSingle(), 4);
        Assert.Equal(dy, registered["dy"].GetSingle(), 4);
        // Both rocks fall alike, so subtracting cancels gravity, and dividing by the speed gained
        // so far leaves the direction with length 1. At 90 degrees, for example, the blown rock
        // falls faster and the result is (0, -1).
        var push = (blown.Velocity - still.Velocity) / (SpeedAFrame * FramesBlown(game));
        Assert.Equal(dx, push.X, 3);
        Assert.Equal(dy, push.Y, 3);
    }

    [Fact]
    public void A_zone_blowing_on_a_falling_rock_with_its_streaks_moving_adds_nothing_to_what_a_frame_allocates()
    {
        // Both stages hold the same rock, so any difference in bytes comes from the zone.
        Assert.Equal(BytesOfAFrame(Rock(1f, 4f)), BytesOfAFrame($"{Rock(1f, 4f)}, {Wind(1f, 2f, 2f, 4f)}"));
    }

    /// <summary>
    /// What a tick and render after the start allocate, once the first ones filled what is kept: the least of
    /// five, since now and then the runtime allocates on the thread for itself.
    /// </summary>
    private long BytesOfAFrame(string pieces)
    {
        using var stage = Stage(pieces);
        var game = stage.Game;
        game.Stroke(FarAway);
        game.RunTicks(10);
        var backend = new NullRenderBackend();
        game.Runtime.Render(backend);
        game.Runtime.Render(backend);

        var least = long.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunTicks(1);
            game.Runtime.Render(backend);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // A rock at rest would make the comparison meaningless.
        Assert.True(Rocks(game).Single().Velocity.Y < 0f, "the rock falls");
        return least;
    }

    /// <summary>A zone's rotation, and the half size of the world box it registers for an area of 1.6 by 1.0.</summary>
    public static TheoryData<float, float, float> TurnedBoxes => new()
    {
        { 0f, 0.8f, 0.5f },
        { 180f, 0.8f, 0.5f },
        { 90f, 0.5f, 0.8f },
        { 45f, 1.3f * MathF.Sqrt(0.5f), 1.3f * MathF.Sqrt(0.5f) },
    };

    /// <summary>
    /// Half sizes are 0.8 and 0.5: a quarter turn swaps them, and at 45 degrees each side becomes
    /// (0.8 + 0.5) * 0.707, about 0.92.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnedBoxes))]
    public void A_zone_registers_the_upright_world_box_around_its_turned_area_deep_enough_for_the_bodies(float rotation, float halfWidth, float halfHeight)
    {
        using var stage = new StageRuntime();
        stage.Instantiate($$"""{ "background": "Meadow", "character": [0, 0], "pieces": [ {{Wind(1.2f, -0.4f, 1.6f, 1f, rotation)}} ] }""");

        var box = Assert.Single(stage.Scene.Winds).Bounds;
        Assert.Equal(1.2f, box.Centre.X, 4);
        Assert.Equal(-0.4f, box.Centre.Y, 4);
        Assert.Equal(halfWidth, box.Extents.X, 4);
        Assert.Equal(halfHeight, box.Extents.Y, 4);
        Assert.True(box.Contains(new Vector3(1.2f, -0.4f, 0f)), "the box holds the plane the bodies move in");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_play_the_zone_shows_streaks_and_in_screenshot_mode_its_box_and_it_blows_either_way(bool screenShotMode)
    {
        using var stage = Stage($"{Rock(1f, 0f)}, {Wind(1f, 0f, 2f, 4f)}", new DebugSwitches { ScreenShotMode = screenShotMode });
        var game = stage.Game;
        var wind = game.World.Find("Wind")!;
        var area = wind.Transform.Children.Single(t => t.GameObject.Name == "WindArea").GameObject;
        // Inactive objects are included because screenshot mode hides the streaks, and the search
        // must still find them.
        var streaks = wind.GetComponentInChildren<WindStreaks>(includeInactive: true)!;

        Assert.Equal(screenShotMode, area.ActiveInHierarchy);
        Assert.Equal(!screenShotMode, streaks.GameObject.ActiveInHierarchy);
        var shown = streaks.Transform.Children.Count(t => t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<MeshRenderer>() is not null);
        Assert.True(screenShotMode ? shown == 0 : shown >= 4, $"{shown} streaks shown");
        // Even inactive colliders count here: a zone pushes bodies without ever being something
        // they can hit.
        Assert.Empty(wind.GetComponentsInChildren<Collider2D>(includeInactive: true));

        game.Stroke(FarAway);
        game.RunTicks(5);
        Assert.Equal(-SpeedAFrame * FramesBlown(game), Rocks(game).Single().Velocity.X, 4);
    }
}
