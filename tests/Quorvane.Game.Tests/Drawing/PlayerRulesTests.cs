/*
 * Plays tiny stages built from JSON pieces and checks how each one ends. Play does the shared
 * work: it loads the stage, starts it, draws one stroke and waits until the stage is cleared or
 * lost. The tests then read the phase, the hit and fall events and the scene to see why it ended
 * that way. The caller owns the returned stage and must dispose it.
 */
using System.Numerics;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.StageElements;

namespace Quorvane.Game.Tests.Drawing;

/// <summary>What the character survives and what loses the stage, on small stages of its own.</summary>
public sealed class PlayerRulesTests
{
    // Two pillars with their tops at y = -1.2; a stroke at y = -1.1 is laid across them.
    private const string Pillars = """
        { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
        { "kind": "SquareStageBase", "position": [-1.2, -2.4], "size": [0.4, 2.4] },
        { "kind": "SquareStageBase", "position": [1.2, -2.4], "size": [0.4, 2.4] }
        """;

    /// <summary>
    /// The pillars' outer edges are at x = ±1.4, so the stroke reaches 0.1 past each and rests on
    /// both.
    /// </summary>
    private static readonly Vector2[] AcrossThePillars = [new(-1.5f, -1.1f), new(1.5f, -1.1f)];
    /// <summary>
    /// A short stroke in the upper left, away from the character, so that it neither carries nor
    /// shields it.
    /// </summary>
    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private static StageFileGame Play(string character, string pieces, Vector2[] stroke)
    {
        var stage = new StageFileGame(character, pieces);
        var game = stage.Game;
        game.StartStage();
        game.Stroke(stroke);
        // Either ending stops the wait, so each test must assert the one it expects.
        game.RunUntil(() => game.Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.GameLose, 1200, "the stage to end");
        return stage;
    }

    [Fact]
    public void A_character_dropped_onto_a_line_stands_on_it_with_its_feet_and_clears_the_stage()
    {
        using var stage = Play("[0, -0.4]", Pillars, AcrossThePillars);
        var game = stage.Game;

        Assert.Equal(QuorvaneGamePhase.GameClear, game.Phase);
        Assert.Empty(game.Events(TraceEvents.PlayerHit));
        // A character that fell through the line would end near the ground's top at y = -3.6, well
        // outside this range.
        Assert.InRange(game.World.FindComponents<PlayerPresenter>().Single().Transform.Position.Y, -1.2f, -0.8f);
    }

    [Fact]
    public void A_spike_rock_on_the_head_loses_the_stage_with_blood()
    {
        // The rock is 0.9 wide and the gap between the pillars runs from x = -1 to 1, so it drops
        // through onto the character standing below.
        using var stage = Play("[0, -3.6]", Pillars + """, { "kind": "SpikeRock", "position": [0, 1], "size": [0.9, 0.9] }""", FarAway);
        var game = stage.Game;

        Assert.Equal(QuorvaneGamePhase.GameLose, game.Phase);
        Assert.Equal("Spike", Assert.Single(game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.NotNull(game.World.Find("BloodSpray"));
    }

    /// <summary>
    /// The first row narrows the ground to x = -2.8 to 0.8, leaving nothing under a character at
    /// 2.2. Replace matches literal text, so a change to the ground's numbers in Pillars must be
    /// repeated here or the ground stays wide.
    /// </summary>
    public static TheoryData<string, string> NothingBelow => new()
    {
        { "[2.2, 0]", Pillars.Replace("[5.6, 1.4]", "[3.6, 1.4]").Replace("[0, -4.3]", "[-1, -4.3]") },
        // Near the stage's centre, where the character's own colliders lie before its first step.
        { "[0, 0.3]", """{ "kind": "SquareStageBase", "position": [-2.4, -4.3], "size": [0.8, 1.4] }""" },
    };

    [Theory]
    [MemberData(nameof(NothingBelow))]
    public void A_character_with_nothing_below_falls_and_is_lost_below_the_stage(string character, string pieces)
    {
        using var stage = Play(character, pieces, FarAway);
        var game = stage.Game;

        Assert.Equal(QuorvaneGamePhase.GameLose, game.Phase);
        Assert.Single(game.Events(TraceEvents.PlayerFell));
        // No hit may be recorded, which shows that the fall itself lost the stage.
        Assert.Empty(game.Events(TraceEvents.PlayerHit));
    }
}
