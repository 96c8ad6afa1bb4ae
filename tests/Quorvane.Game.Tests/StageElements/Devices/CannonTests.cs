/*
 * Plays cannons in the headless game and checks when a shell leaves, where it goes and what it
 * does to the character. Two tests load a DeviceStage, draw a stroke to set it going, run ticks
 * and then read trace events, live objects or the end phase. The barrel test instantiates its
 * stage in a StageRuntime instead, since it looks at how the parts are placed and needs no stroke
 * or tick.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements.Devices;

public sealed class CannonTests
{

    // A window in a wall in front of the character: a sill 0.2 high and a wall from y = -2.85 up.
    private const string Window = """
        { "kind": "SquareStageBase", "position": [0.7, -3.5], "size": [0.4, 0.2] },
        { "kind": "SquareStageBase", "position": [0.7, -2.3], "size": [0.4, 1.1] }
        """;

    /// <summary>
    /// The shot runs almost level from y = -3.08 to -3.05 and crosses x = 0.7 at about -3.06. The
    /// window is open there from -3.4, the top of the sill, to -2.85, so the line of fire passes
    /// through it.
    /// </summary>
    private const string AtTheCharacter = """{ "kind": "Cannon", "position": [-2.2, -3.08], "size": [1.0, 0.36], "aim": [1.6, -3.05] }""";

    [Fact]
    public void A_cannon_fires_one_shell_toward_its_aim_when_the_stage_starts_though_nothing_is_an_enemy()
    {
        // Aimed up and away from the character, at 45°.
        using var stage = new DeviceStage("""{ "kind": "Cannon", "position": [-2, -3.08], "size": [1.0, 0.36], "aim": [-1, -2.08] }""", "[2.2, -3.6]");
        stage.Game.RunTicks(30);
        Assert.Empty(stage.Objects(CannonPiece.ShellName));
        Assert.Empty(stage.Game.Events(TraceEvents.CannonFired));

        // The stroke is what starts the stage: the 30 ticks before it must leave the cannon
        // silent. A single tick follows, so the shell is caught while still within 1 unit of the
        // cannon.
        stage.Game.Stroke(DeviceStage.FarAway);
        stage.Game.RunTicks(1);

        var fired = Assert.Single(stage.Game.Events(TraceEvents.CannonFired));
        Assert.Equal((-2f, -3.08f), (fired["x"].GetSingle(), fired["y"].GetSingle()));
        var shell = Assert.Single(stage.Objects(CannonPiece.ShellName));
        Assert.Null(shell.Transform.Parent);
        Assert.Equal(Tags.Rigid, shell.Tag);
        var body = shell.GetRequiredComponent<Rigidbody2D>();
        Assert.Contains(body, stage.Game.Resolve<IRigidbodyHolder>().Rigidbodies);
        // The aim lies 1 right of the cannon and 1 above it, hence 45°. Precision 0 compares whole
        // degrees here and whole units of speed below, which leaves a little room for other
        // changes to the velocity.
        Assert.Equal(45f, MathF.Atan2(body.Velocity.Y, body.Velocity.X) * 180f / MathF.PI, 0);
        Assert.Equal(CannonPresenter.ShotImpulse / body.Mass, body.Velocity.Length(), 0);
        Assert.True(Vector2.Distance(new Vector2(-2f, -3.08f), body.Position) < 1f, $"the shell left from {body.Position}, not from the cannon");
        Assert.True(stage.Objects(CannonPiece.FireEffectName).Single().GetRequiredComponent<ParticleEffect>().IsPlaying);

        stage.Game.Stroke(new Vector2(2.3f, 4.6f), new Vector2(2.6f, 4.6f));
        stage.Game.RunSeconds(1.5);

        Assert.Single(stage.Game.Events(TraceEvents.CannonFired));
        Assert.Single(stage.Objects(CannonPiece.ShellName));
        Assert.Empty(stage.Objects(CannonPiece.FireEffectName));
        Assert.Empty(stage.Objects("particle"));
        Assert.Single(stage.Objects("Cannon"));
    }

    /// <summary>
    /// The stroke, the phase the stage must end in and the tags of the hits on the character, in
    /// order; an empty list demands no hit.
    /// </summary>
    public static TheoryData<Vector2[], QuorvaneGamePhase, string[]> Shots => new()
    {
        { DeviceStage.FarAway, QuorvaneGamePhase.GameLose, [Tags.Rigid] },
        // A wall standing in front of the window, and one leaning on it.
        { [new(0.35f, -3.5f), new(0.35f, -2.7f)], QuorvaneGamePhase.GameClear, [] },
        { [new(0.2f, -3.5f), new(0.45f, -2.5f)], QuorvaneGamePhase.GameClear, [] },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shell_that_reaches_the_character_loses_the_stage_as_a_solid_hit_and_a_drawn_wall_stops_it(Vector2[] stroke, QuorvaneGamePhase end, string[] hits)
    {
        using var stage = new DeviceStage($"{Window}, {AtTheCharacter}", "[1.6, -3.6]");

        stage.Game.Stroke(stroke);
        stage.RunUntilTheEnd();

        Assert.Equal(end, stage.Phase);
        Assert.Equal(hits, stage.Game.Events(TraceEvents.PlayerHit).Select(e => e["tag"].GetString()));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(-150f, -2f, 0.5f)]
    public void The_barrel_points_at_the_aim_however_the_cannon_is_turned(float rotation, float aimX, float aimY)
    {
        using var stage = new StageRuntime();
        var root = stage.Instantiate($$"""
            { "background": "Meadow", "character": [0, -3], "pieces": [
              { "kind": "Cannon", "position": [0.5, 0], "size": [1.0, 0.36], "rotation": {{rotation}}, "aim": [{{aimX}}, {{aimY}}] } ] }
            """);
        var cannon = root.Transform.Children.Single(t => t.GameObject.Name == "Cannon");

        var barrel = cannon.Children.Single(t => t.GameObject.Name == CannonPiece.BarrelName);
        var target = cannon.Children.Single(t => t.GameObject.Name == CannonPiece.TargetPointName);

        // The expected angle is taken from the cannon at (0.5, 0) to the aim and leaves the
        // rotation out: an aim of (1, 1) gives atan2(1, 0.5), about 63.43°, for a cannon turned by
        // 0° and by 90° alike. The barrel must make up for its parent's turn.
        Assert.Equal(MathF.Atan2(aimY, aimX - 0.5f) * 180f / MathF.PI, barrel.RotationZDegrees, 2);
        Assert.Equal(aimX, target.Position.X, 4);
        Assert.Equal(aimY, target.Position.Y, 4);
        Assert.Equal(rotation, cannon.RotationZDegrees, 2);
    }
}
