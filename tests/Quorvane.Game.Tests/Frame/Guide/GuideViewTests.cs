/*
 * Runs the game on shipped stages and on a stage written in the test, and checks what the guide
 * shows, where its finger is and when it goes. The finger's position is converted from canvas
 * layout to the drawing plane, so it can be compared with the world positions of the stage's
 * helping line. GuideTrace condenses the guide's events into one string, which catches a guide
 * shown or hidden once too often. Tests run 0.6 seconds before they expect the guide to be fully
 * visible.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Guide;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.Tests.StageElements;

namespace Quorvane.Game.Tests.Frame.Guide;

/// <summary>The drawing guide in the game: its hint, and the finger gliding along the stage's hint path until the first stroke.</summary>
public sealed class GuideViewTests
{
    private const float OnPath = 0.02f;

    private static GuideView Guide(GameDriver game) => game.World.FindComponents<GuideView>().Single();

    /// <summary>
    /// Asks for full opacity, so a guide still fading in counts as not visible.
    /// </summary>
    private static bool Visible(GameDriver game) => Guide(game).GameObject.GetRequiredComponent<CanvasGroup>().Alpha == 1f;

    private static Vector2[] Route(GameDriver game) =>
        [.. game.World.FindComponents<HelpingLinePresenter>().Single().RoutePoints.Select(t => new Vector2(t.Position.X, t.Position.Y))];

    /// <summary>Where the fingertip is on the drawing plane, read from the finger's laid-out rect and its pivot.</summary>
    private static Vector2 Fingertip(GameDriver game)
    {
        var finger = Guide(game).finger;
        var rect = finger.ScreenRect;
        // The pivot is measured from the bottom and screen pixels from the top, hence 1 minus the
        // pivot's Y. A rect at Y 100 with height 50 and pivot Y 1 gives 100, its upper edge.
        var pixel = new Vector2(rect.X + rect.Width * finger.Pivot.X, rect.Y + rect.Height * (1f - finger.Pivot.Y));
        var camera = game.World.MainCamera!;
        // The depth is the camera's distance to the plane z = 0: a camera at z = -10 gives 10.
        var world = camera.ScreenToWorldPoint(new Vector3(pixel, -camera.Transform.Position.Z));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Projects the point on each leg, clamps to the leg's ends and takes the nearest. For the leg
    /// (0,0) to (2,0) and the point (3,1), t is 1.5, clamped to 1, so the distance runs to (2,0)
    /// and is about 1.41. The route needs at least two points, and neighbours must differ, or the
    /// division is zero by zero.
    /// </summary>
    private static float DistanceToPath(Vector2 p, Vector2[] route) =>
        route.Zip(route.Skip(1)).Min(s =>
        {
            var along = s.Second - s.First;
            var t = Math.Clamp(Vector2.Dot(p - s.First, along) / along.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, s.First + along * t);
        });

    private static string GuideTrace(GameDriver game) =>
        string.Join(" ", game.Events(TraceEvents.Guide).Select(e => $"{e["action"].GetString()}:{e["stage"].GetInt32()}"));

    [Fact]
    public void On_stage_1_the_finger_glides_the_hint_path_at_300_canvas_units_a_second_until_the_first_stroke_hides_the_guide_at_once()
    {
        using var game = new GameDriver(options: new GameOptions());
        var route = Route(game);
        game.RunSeconds(0.6);
        Assert.True(Visible(game));
        Assert.Equal("沿着虚线一笔画完", Guide(game).guide.Content);
        Assert.True(Guide(game).guide.Transform.Parent!.GameObject.ActiveSelf);

        // The finger passes through every point and, its last leg done, is back at the first within the same tick.
        var start = game.RunUntil(() => Vector2.Distance(Fingertip(game), route[0]) < OnPath, 240, "the finger at the path's start");
        var samples = new List<Vector2>();
        var back = game.RunUntil(() =>
        {
            samples.Add(Fingertip(game));
            // The first samples are still close to the start, so without the minimum count the
            // wait would end before the finger had set off.
            return samples.Count > 2 && Vector2.Distance(samples[^1], route[0]) < OnPath;
        }, 240, "the finger back at the path's start");
        var canvas = Guide(game).finger.Canvas;
        // Canvas units to pixels by the scale factor, then pixels to world units by the visible
        // height, which is twice the orthographic size. Scale 0.5, size 5 and 1000 pixels give
        // 0.005.
        var worldPerCanvasUnit = canvas.ScaleFactor * 2f * game.World.MainCamera!.OrthographicSize / game.World.Screen.Height;
        var length = route.Zip(route.Skip(1)).Sum(s => Vector2.Distance(s.First, s.Second)) / worldPerCanvasUnit;
        // Length over speed times 60 ticks a second: 600 canvas units take 120 ticks, give or take
        // one.
        Assert.InRange(back - start, length / 300f * 60f - 1f, length / 300f * 60f + 1f);
        Assert.All(samples, p => Assert.InRange(DistanceToPath(p, route), 0f, OnPath));
        // Between two samples the finger glides 5 canvas units, so some sample must lie within
        // that distance of every corner.
        Assert.All(route, corner => Assert.InRange(samples.Min(p => Vector2.Distance(p, corner)), 0f, 300f / 60f * worldPerCanvasUnit));

        game.StartStage();
        game.RunTicks(20);
        Assert.True(Visible(game), "the guide stays while the player is about to draw");
        // The press lands exactly under the finger, so it also proves that the guide does not keep
        // the touch from the drawing.
        var press = Fingertip(game);
        game.Press(press);

        // No tick is run after the press here, so a fade-out would fail.
        Assert.Equal(0f, Guide(game).GameObject.GetRequiredComponent<CanvasGroup>().Alpha);
        Assert.False(Guide(game).finger.GameObject.ActiveSelf);
        Assert.Equal(QuorvaneGamePhase.Playing, game.Phase);
        var started = Assert.Single(game.Events(TraceEvents.StrokeStarted));
        Assert.Equal(press.X, started["x"].GetSingle(), 3);
        Assert.Empty(game.Events(TraceEvents.StrokeRefused));
        game.DragTo(press + new Vector2(0.5f, 0f));
        game.Release();
        game.RunSeconds(1);
        Assert.Equal("shown:1 hidden:1", GuideTrace(game));
    }

    [Theory]
    [InlineData(4, null, true)]
    [InlineData(2, "画个房子挡住炸弹", true)]
    [InlineData(3, "画个房子挡住大炮", false)]
    [InlineData(13, "警戒线区域不可画！", true)]
    [InlineData(10, null, false)]
    public void The_hint_follows_the_stage_table_and_the_finger_the_stage_hint_path(int stage, string? hint, bool finger)
    {
        using var game = new GameDriver(options: new GameOptions { Debug = DebugSwitches.ShowingStage(stage, null) });
        game.RunSeconds(0.6);

        var guide = Guide(game);
        Assert.True(Visible(game));
        Assert.Equal(hint ?? "", guide.guide.Content);
        // Without a hint the label's parent is switched off too, not just the text emptied.
        Assert.Equal(hint is not null, guide.guide.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(finger, guide.finger.GameObject.ActiveSelf);
        Assert.Equal($"shown:{stage}", GuideTrace(game));
    }

    // The hint table is fixed by stage number, so the shipped stage of each number must hold the danger its hint names.
    [Theory]
    [InlineData(2, StageComponent.Bomb)]
    [InlineData(3, StageComponent.Cannon)]
    [InlineData(5, StageComponent.Bomb)]
    [InlineData(6, StageComponent.Cloud)]
    [InlineData(7, StageComponent.Rock)]
    [InlineData(13, StageComponent.UndrawableArea)]
    public void Each_hinted_shipped_stage_holds_the_danger_its_hint_names(int stage, StageComponent danger)
    {
        // Reads the stage file directly; no game is started.
        var file = StageFileReader.Read(LoadStagePrefabService.PathOf(HeadlessGame.DefaultContentRoot, stage));

        Assert.Contains(file.Pieces, piece => piece.Kind == danger);
    }

    [Fact]
    public void A_tried_file_that_stands_for_no_numbered_stage_shows_no_hint_of_the_progress_but_its_finger()
    {
        using var stage = new StageFileGame("[0, -3.6]", """
            { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
            { "kind": "HelpingLine", "position": [0, 0], "points": [[-1, 0], [1, 0.5]] }
            """);
        stage.Game.RunSeconds(0.6);

        Assert.Equal("", Guide(stage.Game).guide.Content);
        Assert.True(Guide(stage.Game).finger.GameObject.ActiveSelf);
        Assert.InRange(DistanceToPath(Fingertip(stage.Game), Route(stage.Game)), 0f, OnPath);
        // The trace gives stage 0 for a file without a number, while the finger still follows the
        // file's own helping line.
        Assert.Equal("shown:0", GuideTrace(stage.Game));
    }

    [Fact]
    public void A_retry_loads_the_stage_straight_into_playing_with_the_guide_shown_again()
    {
        using var game = new GameDriver(options: new GameOptions());
        game.StartStage();
        game.Stroke(new Vector2(-1.5f, -1f), new Vector2(1.5f, -1f));

        game.Game.Invoke(game.Resolve<IQuorvaneScreen>().Retry);
        // Between the scenes there may be no guide at all, so SingleOrDefault and the pattern
        // treat null as not yet shown.
        game.RunUntil(() => game.World.FindComponents<GuideView>().SingleOrDefault() is { Shown: true }, 60, "the guide of the new scene");
        game.RunSeconds(0.6);

        // StartStage is not called again after the retry; the new scene has to reach Playing by
        // itself.
        Assert.Equal(QuorvaneGamePhase.Playing, game.Phase);
        Assert.True(Visible(game));
        Assert.True(Guide(game).finger.GameObject.ActiveSelf);
        Assert.Equal("shown:1 hidden:1 shown:1", GuideTrace(game));
    }
}
