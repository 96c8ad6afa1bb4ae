using Quorvane.Engine.Animation;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class CloseFighterTests
{
    public static TheoryData<string, string> Blows => new()
    {
        { "Murder", Tags.Spike },
        { "SwordAgent", Tags.Spike },
        { "Zombie", Tags.Rigid },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_fighter_walking_its_route_up_to_the_character_kills_it_with_its_blow(string kind, string tag)
    {
        using var stage = new DeviceStage(CloseFighterStage.Fighter(kind, -2f, "[[1.0, -3.1]]"), "[1.8, -3.6]");

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal(tag, Assert.Single(stage.Game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        var character = stage.Character();
        Assert.True(CloseFighterStage.IsLimp(character));
        Assert.Equal(tag == Tags.Spike, CloseFighterStage.BloodSprays(character).Count > 0);
        // Its own blow passed it by.
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.False(CloseFighterStage.IsLimp(stage.Piece(kind)));
    }

    // The character's near side 0.1 inside or outside the reach past the fighter's front (x = 0.2):
    // knife 0.4, sword 0.8, zombie 0.35.
    public static TheoryData<string, float, bool> Reaches => new()
    {
        { "Murder", 0.68f, true },
        { "Murder", 0.88f, false },
        { "SwordAgent", 1.08f, true },
        { "SwordAgent", 1.28f, false },
        { "Zombie", 0.63f, true },
        { "Zombie", 0.83f, false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_fighter_strikes_as_far_as_its_reach_and_no_farther(string kind, float characterX, bool hit)
    {
        using var stage = new DeviceStage(CloseFighterStage.Fighter(kind, 0f), $"[{characterX}, -3.6]");

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(hit ? QuorvaneGamePhase.GameLose : QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Single(stage.Game.Events(TraceEvents.EnemyAttacking));
        Assert.Empty(stage.Objects($"{kind}Attack"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blow_that_meets_the_character_as_it_begins_never_harms_its_own_fighter(string kind)
    {
        // The character's near side 0.05 from the fighter's front: the blow starts inside it and is pushed back.
        using var stage = new DeviceStage(CloseFighterStage.Fighter(kind, 0f), "[0.43, -3.6]");

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.False(CloseFighterStage.IsLimp(stage.Piece(kind)));
    }

    // Each crack lies between the fighter's front (x = 0.2) and a character just within its reach.
    public static TheoryData<string, float, float, float, bool> Walls => new()
    {
        { "Murder", 0.28f, 0.42f, 0.68f, false },
        { "Murder", 0.28f, 0.42f, 0.68f, true },
        { "SwordAgent", 0.48f, 0.62f, 1.08f, false },
        { "SwordAgent", 0.48f, 0.62f, 1.08f, true },
        { "Zombie", 0.25f, 0.39f, 0.63f, false },
        { "Zombie", 0.25f, 0.39f, 0.63f, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_line_standing_between_a_fighter_and_the_character_stops_the_blow_and_the_stage_clears(
        string kind, float crackLeft, float crackRight, float characterX, bool wall)
    {
        using var stage = new DeviceStage(CloseFighterStage.Cracked(kind, crackLeft, crackRight), $"[{characterX}, -3.3]", onGround: false);

        if (wall)
            stage.Release(CloseFighterStage.WallIn(crackLeft, crackRight));
        else
            stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(wall ? QuorvaneGamePhase.GameClear : QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal(wall, stage.Game.Events(TraceEvents.PlayerHit).Count == 0);
        Assert.Single(stage.Game.Events(TraceEvents.EnemyFinished));
        // The blow went once it had struck, so that it neither lies about nor keeps the stage from resting.
        Assert.Empty(stage.Objects($"{kind}Attack"));
    }

    public static TheoryData<string> Kinds => new() { "Murder", "SwordAgent", "Zombie" };

    // Each character stands 0.1 inside the fighter's reach. A dead fighter has finished, so the stage clears
    // once it has rested a second: before the swordsman's swing, which comes 2.25 s after he began.
    public static TheoryData<string, float, string?> WindUps => new()
    {
        { "Murder", 0.68f, Tags.Spike },
        { "SwordAgent", 1.08f, null },
        { "Zombie", 0.63f, Tags.Rigid },
    };

    [Theory]
    [MemberData(nameof(WindUps))]
    public void A_fighter_killed_while_winding_up_still_strikes(string kind, float characterX, string? hitBy)
    {
        // The rock lies just over the head of the fighter, who stands still, falls on it at once and rolls off behind it.
        using var stage = new DeviceStage(CloseFighterStage.Fighter(kind, 0f) +
            """, { "kind": "Rock", "position": [-0.3, -2.3], "size": [0.6, 0.5] }""", $"[{characterX}, -3.6]");
        var blow = stage.Objects($"{kind}Attack").Single();

        stage.Release();
        stage.Game.RunUntil(() => blow.ActiveSelf || blow.IsDestroyed, 200, "the blow");

        var died = Assert.Single(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.Equal(Tags.Rigid, died["tag"].GetString());
        Assert.True(stage.Game.Runtime.Tick > died.Tick);
        Assert.True(CloseFighterStage.IsLimp(stage.Piece(kind)));

        stage.RunUntilTheEnd();

        Assert.Equal(hitBy is null ? QuorvaneGamePhase.GameClear : QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal(hitBy, stage.Game.Events(TraceEvents.PlayerHit).SingleOrDefault()?["tag"].GetString());
    }

    // The state its model's animation is left in once the move has ended: the zombie has nothing to do then.
    public static TheoryData<string, string> EndsOfMoves => new()
    {
        { "Murder", "Idle" },
        { "SwordAgent", "Idle" },
        { "Zombie", "Entry" },
    };

    [Theory]
    [MemberData(nameof(EndsOfMoves))]
    public void A_fighter_hit_by_a_rock_on_its_way_dies_where_it_was_hit_and_never_strikes(string kind, string stateAfterMove)
    {
        // The rock lies just over the fighter's head and falls on it as it sets off.
        using var stage = new DeviceStage(CloseFighterStage.Fighter(kind, -2f, "[[1.0, -3.1]]") +
            """, { "kind": "Rock", "position": [-1.75, -2.3], "size": [0.6, 0.5] }""", "[1.8, -3.6]");
        var fighter = stage.Piece(kind).GetRequiredComponent<EnemyPresenterBase>();

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyDied).Count > 0, 120, "the rock to kill the fighter");

        Assert.True(fighter.FinishAction);
        var died = Assert.Single(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.Equal(Tags.Rigid, died["tag"].GetString());
        var spray = Assert.Single(CloseFighterStage.BloodSprays(stage.Piece(kind)));
        // The rock met the top of the fighter's head.
        Assert.InRange(spray.Transform.Position.Y, -2.7f, -2.5f);

        stage.Game.RunTicks(1);

        var ended = Assert.Single(stage.Game.Events(TraceEvents.MoverEnded));
        Assert.Equal("cancelled", ended["reason"].GetString());
        Assert.InRange(ended.Tick - died.Tick, 0, 1);
        Assert.Equal(Animator.StringToHash(stateAfterMove), stage.Piece(kind).GetComponentInChildren<Animator>()!.State);
        Assert.True(CloseFighterStage.IsLimp(stage.Piece(kind)));

        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyAttacking));
        Assert.Single(stage.Game.Events(TraceEvents.EnemyFinished));
        Assert.False(stage.Objects($"{kind}Attack").Single().ActiveSelf);
    }

    [Fact]
    public void The_clear_waits_until_every_fighter_has_struck()
    {
        // Both strike the air, far from the character: the zombie after 0.3 s, the swordsman after 2.25 s.
        using var stage = new DeviceStage($"{CloseFighterStage.Fighter("Zombie", -2.4f)}, {CloseFighterStage.Fighter("SwordAgent", -1.4f)}", "[2.4, -3.6]");

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        var finished = stage.Game.Events(TraceEvents.EnemyFinished);
        Assert.Equal(["Zombie", "SwordAgent"], finished.Select(e => e["kind"].GetString()));
        var start = Assert.Single(stage.Game.Events(TraceEvents.SimulationStarted)).Tick;
        Assert.InRange(finished[1].Tick - start, 140, 145);
        // A second of calm counted only from the swordsman's end, and from when his blow, still flying then, was gone.
        Assert.InRange(Assert.Single(stage.Game.Events(TraceEvents.StageCleared)).Tick - finished[1].Tick, 60, 75);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fighter_waits_for_a_line_that_is_never_finished_and_the_stage_never_clears(string kind)
    {
        using var stage = new DeviceStage(CloseFighterStage.Fighter(kind, 1.6f), "[2.4, -3.6]");

        stage.Game.Press(new(-2.6f, 4.6f));
        stage.Game.DragTo(new(-2.2f, 4.6f));
        stage.Game.RunSeconds(10);

        Assert.Equal(QuorvaneGamePhase.Playing, stage.Phase);
        Assert.False(stage.Piece(kind).GetRequiredComponent<EnemyPresenterBase>().FinishAction);
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyAttacking));
        Assert.Empty(stage.Game.Events(TraceEvents.StageCleared));
        Assert.Empty(stage.Game.Events(TraceEvents.PlayerHit));
    }
}
