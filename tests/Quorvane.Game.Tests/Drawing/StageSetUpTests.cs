/*
 * Covers the first stage as the player meets it: what stays still before the first line, what the
 * line releases and what a hit on the character changes. Every test shares the same opening, a
 * fresh driver that waits in WaitStart until StartStage is called. The first finished stroke then
 * sets the stage moving, so the place where it is drawn decides whether the character is hit.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Drawing;

/// <summary>The game scene with stage 1: frozen until the first line, the character standing in it.</summary>
public sealed class StageSetUpTests : IDisposable
{
    private readonly GameDriver _game = new(options: new GameOptions());

    public void Dispose() => _game.Dispose();

    private Rigidbody2D Rock => _game.World.Find("Rock")!.GetRequiredComponent<Rigidbody2D>();
    private PlayerPresenter Player => _game.World.FindComponents<PlayerPresenter>().Single();

    [Fact]
    public void The_stage_hangs_frozen_until_the_first_line_and_the_character_stands_where_it_was_placed()
    {
        _game.StartStage();
        var rockStart = Rock.Transform.Position;
        _game.RunTicks(60);
        Assert.Equal(rockStart, Rock.Transform.Position);
        Assert.Equal(new Vector3(0f, -3.6f, 0), Player.Transform.Position);
        // The object that marks the character's place in the stage template must be gone once the
        // character stands there.
        Assert.Null(_game.World.Find(StageTemplate.CharacterPlaceName));

        // Drawn high on the left, away from the character at x = 0, so that it releases the stage
        // without causing a loss.
        _game.Stroke(new Vector2(-2.4f, 3.5f), new Vector2(-1.6f, 3.5f));
        _game.RunTicks(30);

        Assert.True(Rock.Transform.Position.Y < rockStart.Y - 0.3f, "the rock falls once the stage is released");
        // Until it is hit, the character is kinematic and keeps its height although the stage is
        // moving.
        Assert.Equal(RigidbodyType2D.Kinematic, Player.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(-3.6f, Player.Transform.Position.Y, 3);
        Assert.Contains(Rock, _game.Resolve<IRigidbodyHolder>().Rigidbodies);
    }

    [Fact]
    public void A_line_falling_on_the_body_loses_the_stage_with_the_ragdoll_but_contacts_in_wait_start_do_not()
    {
        // The character already touches the ground during these ticks, and that must not count as
        // a hit before play begins.
        _game.RunTicks(30);
        Assert.Equal(QuorvaneGamePhase.WaitStart, _game.Phase);

        _game.StartStage();
        // Drawn right above the character, so it falls onto it when the simulation starts.
        _game.Stroke(new Vector2(-0.3f, -2.2f), new Vector2(0.3f, -2.2f));
        _game.RunUntil(() => _game.Phase == QuorvaneGamePhase.GameLose, 180, "the line to hit the character");

        Assert.True(Player.GameOver);
        // Single checks here and below that loading, release, hit and loss are each recorded once,
        // even if the line touches the character repeatedly.
        var loaded = Assert.Single(_game.Events(TraceEvents.StageLoaded));
        Assert.Equal("Stages/stage1", loaded["file"].GetString());
        Assert.Single(_game.Events(TraceEvents.SimulationStarted));
        Assert.Equal("Line", Assert.Single(_game.Events(TraceEvents.PlayerHit))["tag"].GetString());
        Assert.Single(_game.Events(TraceEvents.StageLost));
        Assert.True(_game.World.FindComponents<CharacterRagdollPresenter>().Single().IsRagdoll);
        // The loss switches the body from kinematic to dynamic.
        Assert.Equal(RigidbodyType2D.Dynamic, Player.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void The_caption_shows_while_the_player_is_about_to_draw_and_goes_once_the_stage_moves()
    {
        var caption = _game.World.Find("StageCaption")!;
        // Looks up the component on each call, so every assertion sees the current value.
        float Alpha() => caption.GetRequiredComponent<CanvasGroup>().Alpha;
        _game.RunTicks(30);
        Assert.Equal(0f, Alpha());

        _game.StartStage();
        // The checks wait 30 ticks after each change so that the caption has reached its full
        // value, 0 or 1.
        _game.RunTicks(30);
        Assert.Equal(1f, Alpha());
        Assert.Equal("画一条线挡住石头", caption.GetComponentsInChildren<Text>().Single().Content);

        _game.Stroke(new Vector2(-1.5f, -1.0f), new Vector2(1.5f, -1.0f));
        _game.RunTicks(30);
        Assert.Equal(0f, Alpha());
    }
}
