/*
 * Plays small stages in which a balloon keeps a rock from falling, and checks what bursts it. A
 * test builds the stage from JSON pieces, releases it with or without a drawn line, and runs the
 * game until an event or a phase arrives. The rock's body type tells the state: kinematic while
 * held, dynamic once the balloon is gone. The popped event records what caused the burst.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Devices;

/// <summary>A balloon in the air holding up a rock that comes after it in the file.</summary>
public sealed class BalloonTests
{
    private const string HeldRock = """
        { "kind": "Balloon", "position": [1, 0], "size": [0.6, 0.6], "holds": 3 },
        { "kind": "Rock", "position": [1, -0.9], "size": [0.5, 0.4] }
        """;

    /// <summary>
    /// Must match the rock's position in the JSON above, as the tests compare it exactly.
    /// </summary>
    private static readonly Vector2 RockStart = new(1f, -0.9f);

    [Fact]
    public void The_drawn_line_bursts_the_balloon_once_and_the_rock_it_held_falls()
    {
        using var stage = new DeviceStage(HeldRock);
        var rock = stage.Body("Rock");
        var balloon = stage.Piece("Balloon");
        // Before the release the rock must hang still, which makes the later fall attributable to
        // the burst.
        stage.Game.RunTicks(30);
        Assert.Equal(RockStart, rock.Position);

        // The line spans x 0.4 to 1.6 at y 0.4, above the balloon centred at (1, 0), so it comes
        // down on it.
        stage.Release(new Vector2(0.4f, 0.4f), new Vector2(1.6f, 0.4f));
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.BalloonPopped).Count > 0, 60, "the line to burst the balloon");
        // Fetched right after the burst, because the object is removed when the effect ends, as
        // the last assertion checks.
        var burst = stage.Piece("BalloonBreak").GetRequiredComponent<ParticleEffect>();
        stage.Game.RunTicks(2);

        Assert.True(burst.AliveCount > 0, "the balloon bursts into pieces");
        // The popped balloon can still be queried, but it no longer collides and its skin is
        // hidden.
        Assert.False(balloon.GetRequiredComponent<CircleCollider2D>().Enabled);
        Assert.False(stage.Piece("Skin").ActiveSelf);
        Assert.Equal(RigidbodyType2D.Dynamic, rock.BodyType);
        stage.Game.RunTicks(60);
        Assert.True(rock.Position.Y < RockStart.Y - 1f, $"the rock is still at {rock.Position}");
        // Exactly one event, although the game ran on for more than 60 ticks after the burst.
        Assert.Equal("Line", Assert.Single(stage.Game.Events(TraceEvents.BalloonPopped))["by"].GetString());
        Assert.Null(stage.Game.World.Find("BalloonBreak"));
    }

    /// <summary>
    /// The second value is the tag that the event must name as the cause. Both pieces start at x 1
    /// and y 1.2, straight above the balloon.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Rock", "position": [1, 1.2], "size": [0.5, 0.4] }""", "Rigid")]
    [InlineData("""{ "kind": "SpikeRock", "position": [1, 1.2], "size": [0.6, 0.6] }""", "Spike")]
    public void A_solid_or_spiked_piece_falling_on_the_balloon_bursts_it(string falling, string tag)
    {
        using var stage = new DeviceStage($"{HeldRock}, {falling}");
        stage.Release();

        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.BalloonPopped).Count > 0, 90, "the falling piece to burst the balloon");

        Assert.Equal(tag, Assert.Single(stage.Game.Events(TraceEvents.BalloonPopped))["by"].GetString());
        Assert.Equal(RigidbodyType2D.Dynamic, stage.Body("Rock").BodyType);
    }

    [Fact]
    public void The_untagged_character_falling_on_the_balloon_does_not_burst_it()
    {
        using var stage = new DeviceStage(HeldRock, character: "[1, 1.2]");
        stage.Release();

        // The loss is the sign of contact: landing on the balloon hits the player, as the single
        // hit event below confirms.
        stage.Game.RunUntil(() => stage.Game.Phase == QuorvaneGamePhase.GameLose, 90, "the character to land on the balloon");
        // The extra ticks give a late burst time to happen before its absence is checked.
        stage.Game.RunTicks(30);

        Assert.Empty(stage.Game.Events(TraceEvents.BalloonPopped));
        Assert.Equal(Tags.Untagged, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.Equal(RigidbodyType2D.Kinematic, stage.Body("Rock").BodyType);
        Assert.Equal(RockStart, stage.Body("Rock").Position);
        Assert.True(stage.Piece("Skin").ActiveSelf);
    }

    [Fact]
    public void A_held_rock_stays_up_through_the_frozen_start_and_the_stage_clears_around_it()
    {
        using var stage = new DeviceStage(HeldRock);
        stage.Release();

        stage.Game.RunUntil(() => stage.Game.Phase == QuorvaneGamePhase.GameClear, 300, "the stage to clear");

        // Still kinematic and exactly at its start: the rock was held throughout and did not
        // merely fall slowly.
        Assert.Equal(RigidbodyType2D.Kinematic, stage.Body("Rock").BodyType);
        Assert.Equal(RockStart, stage.Body("Rock").Position);
        Assert.Empty(stage.Game.Events(TraceEvents.BalloonPopped));
    }
}
