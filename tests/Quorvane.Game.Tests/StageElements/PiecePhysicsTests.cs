/*
 * Drops, tips and spins stage pieces in the physics simulation and checks where they come to rest.
 * Each test writes a small stage as JSON, lets StageRuntime build it, picks the moving body out
 * with Piece, and steps the simulation by ticks. Expected positions and angles follow from the
 * sizes in the JSON, so changing a size means working out the numbers again.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Game.Tests.StageElements;

public sealed class PiecePhysicsTests
{
    /// <summary>
    /// Counted in ticks, at 60 to the second.
    /// </summary>
    private const int TwoSeconds = 120;

    [Fact]
    public void A_rock_dropped_on_a_square_base_comes_to_rest_on_its_top()
    {
        using var stage = new StageRuntime();
        var root = stage.Instantiate("""
            { "background": "Meadow", "character": [0, 0], "pieces": [
              { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
              { "kind": "Rock", "position": [0.4, -1], "size": [0.8, 0.7] } ] }
            """);
        var rock = Piece(root, "Rock").GetRequiredComponent<Rigidbody2D>();

        stage.RunTicks(TwoSeconds * 2);

        // The base's top is at -4.3 + 1.4 / 2 = -3.6, and the rock's lowest point may differ from
        // it by 0.05. Bounds are used because the rock may come to rest turned.
        var bottom = rock.GameObject.GetRequiredComponent<PolygonCollider2D>().Bounds.Min.Y;
        Assert.InRange(bottom, -3.65f, -3.55f);
        Assert.True(rock.Velocity.Length() < 0.05f, $"the rock still moves at {rock.Velocity}");
    }

    [Theory]
    [InlineData("Seesaw", true)]
    [InlineData("FixedSeesaw", false)]
    public void A_weight_on_one_end_tips_a_seesaw_onto_the_ground_but_not_a_fixed_one(string kind, bool tips)
    {
        using var stage = new StageRuntime();
        // The ground's top is 0.6 below the axle: the 2.4 plank comes to rest on it at 30°.
        var root = stage.Instantiate($$"""
            { "background": "Meadow", "character": [0, 0], "pieces": [
              { "kind": "SquareStageBase", "position": [0, -1.1], "size": [5, 1] },
              { "kind": "{{kind}}", "position": [0, 0], "size": [2.4, 0.16] },
              { "kind": "Weight", "position": [0.9, 0.6], "size": [0.4, 0.3] } ] }
            """);
        // The moving body belongs to a child of the seesaw, hence the two lookups.
        var plank = Piece(Piece(root, kind), "Plank").GetRequiredComponent<Rigidbody2D>();

        stage.RunTicks(TwoSeconds);

        // The weight is on the right, so the plank turns by a negative angle. Half its length is
        // 1.2, and sin(30°) = 0.6 / 1.2. Its lower corner touches a little sooner, at asin(0.6 /
        // 1.203) - atan(0.08 / 1.2), about 26°, so the range takes in both.
        if (tips)
            Assert.InRange(plank.Rotation, -31f, -25f);
        else
            Assert.Equal(0f, plank.Rotation, 1);
        // The axle is at the origin, so the distance from the origin is how far the plank has
        // slipped.
        Assert.True(plank.Position.Length() < 0.02f, $"the plank left its pivot for {plank.Position}");
    }

    [Theory]
    // The pivot's tip lies 0.05 below the plank's underside at rest, 0.08 + 0.05 under the axle (over the
    // cosine of a tilt): the plank's underside meets it where cos(angle) = 0.08 / that depth.
    [InlineData(0f, -52.02f)]
    [InlineData(20f, -53.70f)]
    public void A_seesaw_in_the_air_tipped_by_a_weight_stops_where_its_plank_meets_the_pivot(float rotation, float stop)
    {
        // No ground is placed, so only the pivot can stop the plank. Level, the depth is 0.13 and
        // acos(0.08 / 0.13) is 52.02°. At 20° it is 0.08 / cos(20°) + 0.05 = 0.135, which gives
        // about 53.7°. Both stops are angles from level, not from the starting tilt.
        using var stage = new StageRuntime();
        var root = stage.Instantiate($$"""
            { "background": "Meadow", "character": [0, -4], "pieces": [
              { "kind": "Seesaw", "position": [0, 2], "size": [2.4, 0.16], "rotation": {{rotation}} },
              { "kind": "Weight", "position": [0.9, 3], "size": [0.4, 0.3] } ] }
            """);
        var plank = Piece(Piece(root, "Seesaw"), "Plank").GetRequiredComponent<Rigidbody2D>();

        // The plank may swing back from its stop, so the lowest angle over the whole run is kept
        // instead of the final one.
        var furthest = 0f;
        for (var i = 0; i < TwoSeconds; i++)
        {
            stage.RunTicks(1);
            furthest = MathF.Min(furthest, plank.Rotation);
        }

        // Aether lets a body that hits its limit go past it by up to its angular slop of 2° (0.004 at the tip).
        Assert.InRange(furthest, stop - 3f, stop + 0.5f);
    }

    [Fact]
    public void A_pinned_bar_swings_down_about_its_axle()
    {
        using var stage = new StageRuntime();
        var root = stage.Instantiate("""
            { "background": "Meadow", "character": [0, 0], "pieces": [
              { "kind": "Pin", "position": [0, 0], "size": [0.2, 1.2], "rotation": 90 } ] }
            """);
        var bar = Piece(Piece(root, "Pin"), "Bar").GetRequiredComponent<Rigidbody2D>();

        // Half a second: long enough to leave the side, where the bar starts level because of its
        // 90° rotation.
        stage.RunTicks(TwoSeconds / 4);

        var axleToBar = bar.Position;
        Assert.True(axleToBar.Y < -0.2f, $"the bar should swing down from the side, its centre is at {axleToBar}");
        // The axle is near one end of the 1.2 bar, 0.5 from its centre; a joint that holds keeps
        // this distance while the bar swings.
        Assert.Equal(0.5f, axleToBar.Length(), 1);
    }

    [Theory]
    [InlineData("Seesaw", "Plank", """[2.4, 0.16]""")]
    [InlineData("Pin", "Bar", """[0.2, 1.2]""")]
    [InlineData("WaterWheel", null, """[1.4, 1.4]""")]
    public void A_spun_axle_piece_slows_down_and_comes_to_rest(string kind, string? part, string size)
    {
        using var stage = new StageRuntime();
        var root = stage.Instantiate($$"""
            { "background": "Meadow", "character": [0, 0], "pieces": [
              { "kind": "{{kind}}", "position": [0, 0], "size": {{size}} } ] }
            """);
        var piece = Piece(root, kind);
        // A water wheel carries the body on the piece itself, so it names no part; the others
        // carry it on a child.
        var body = (part is null ? piece : Piece(piece, part)).GetRequiredComponent<Rigidbody2D>();
        stage.RunTicks(1);

        // 720°/s is two turns a second.
        body.AngularVelocity = 720f;
        var early = PeakTurn(stage, body, TwoSeconds / 4);
        // Six seconds pass between the two measurements, so the second shows what friction and
        // damping have left.
        stage.RunTicks(TwoSeconds * 3);
        var late = PeakTurn(stage, body, TwoSeconds / 4);

        Assert.True(early > 90f, $"the {kind} should still turn in its first half second, at most {early}°/s");
        Assert.True(late < 5f, $"the {kind} still turns at {late}°/s after six seconds");
    }

    // A pendulum's speed passes through zero at every turning point, so the peak over a spell tells more.
    private static float PeakTurn(StageRuntime stage, Rigidbody2D body, int ticks)
    {
        var peak = 0f;
        for (var i = 0; i < ticks; i++)
        {
            stage.RunTicks(1);
            // Abs counts a swing in either direction; without it a backward swing would read as no
            // speed.
            peak = MathF.Max(peak, MathF.Abs(body.AngularVelocity));
        }

        return peak;
    }

    /// <summary>
    /// Looks at direct children only and fails the test unless exactly one has the name.
    /// </summary>
    private static GameObject Piece(GameObject parent, string name) =>
        Assert.Single(parent.Transform.Children, t => t.GameObject.Name == name).GameObject;
}
