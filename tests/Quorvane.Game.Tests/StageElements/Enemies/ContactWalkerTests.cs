/*
 * Plays small stages through DeviceStage to check how walking enemies meet a bomb, a line on the
 * ground and a stroke that is never finished. A test writes the pieces as JSON, releases the
 * stroke that sets the stage going, runs it to its end and then reads the phase, the recorded
 * events and the objects left. The first two tests run once per row of Walkers; the last one
 * leaves Release out, since it is about the time before the stroke ends.
 */
using System.Numerics;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

/// <summary>What the wolf, the crocodile, the scorpion and the car share: they harm by walking into things.</summary>
public sealed class ContactWalkerTests
{
    /// <summary>
    /// The kind is also the name the piece is looked up by, and the size is JSON text pasted
    /// unquoted into the stage.
    /// </summary>
    public static TheoryData<string, string> Walkers => new()
    {
        { "Wolf", "[0.9, 0.6]" },
        { "Crocodile", "[1.4, 0.36]" },
        { "MoveScorpion", "[0.7, 0.4]" },
        { "Car", "[1.2, 0.56]" },
    };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void A_walker_that_walks_into_a_bomb_dies_charred_and_the_bomb_explodes(string kind, string size)
    {
        using var stage = new DeviceStage($$"""
            { "kind": "{{kind}}", "position": [-1.9, -3.25], "size": {{size}}, "route": [[2.4, -3.25]] },
            { "kind": "Bomb", "position": [0.2, -3.37], "size": [0.45, 0.45] }
            """);
        var walker = stage.Piece(kind);

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Equal(Tags.Bomb, Assert.Single(stage.Game.Events(TraceEvents.EnemyDied))["tag"].GetString());
        Assert.Single(stage.Game.Events(TraceEvents.BombExploded));
        Assert.Empty(stage.Objects("Bomb"));
        Assert.True(BeastLook.IsCharred(walker), $"the {kind} is not charred");
        // From -1.9 the walker must have come at least 0.9 and not passed the bomb's centre at
        // 0.2, so it was stopped on its way and not at the route's end.
        Assert.InRange(walker.Transform.Position.X, -1f, 0.2f);
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void A_line_lying_at_the_characters_feet_does_not_shield_it_the_walker_climbs_over_it(string kind, string size)
    {
        using var stage = new DeviceStage($$"""{ "kind": "{{kind}}", "position": [-1.9, -3.25], "size": {{size}}, "route": [[2.4, -3.25]] }""");

        // The stroke lies flat across the last part of the route, from 1.4 to 2.15, so the walker
        // has to get over it before 2.4.
        stage.Release(new Vector2(1.4f, -3.52f), new Vector2(2.15f, -3.52f));
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal(Tags.Enemy, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
    }

    [Fact]
    public void A_stage_whose_line_is_never_finished_never_clears_and_its_walkers_never_start()
    {
        using var stage = new DeviceStage("""
            { "kind": "Wolf", "position": [-1.9, -3.3], "size": [0.9, 0.6], "route": [[0, -3.3]] },
            { "kind": "Scorpion", "position": [0.5, -3.4], "size": [0.7, 0.4] }
            """);

        // Press and DragTo without lifting keep the stroke open through all 5 seconds.
        stage.Game.Press(new Vector2(-2.4f, 2f));
        stage.Game.DragTo(new Vector2(2.0f, 2f));
        stage.Game.RunSeconds(5);

        Assert.Equal(QuorvaneGamePhase.Playing, stage.Phase);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyMoving));
        Assert.False(stage.Piece("Wolf").GetRequiredComponent<WolfPresenter>().FinishAction);
        Assert.False(stage.Piece("Scorpion").GetRequiredComponent<ScorpionPresenter>().FinishAction);
        Assert.Equal(-1.9f, stage.Piece("Wolf").Transform.Position.X, 3);
    }
}
