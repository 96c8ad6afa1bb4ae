/*
 * Sets up stages with a bomb and checks when it goes off and what it leaves behind. Contact with
 * the character must explode it, both during play and after the stage is lost, whereas a drawn
 * line resting on it must not. Two tests play the stage from a stroke onwards; the last calls
 * Explode directly to check repeated calls. Results are read from the trace events, the phase and
 * the objects left in the world.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Devices;

public sealed class BombTests
{
    // A bomb rolls down a ramp on the left into the character at x = 0.
    private const string RollingIn = DeviceStage.Ground + """
        , { "kind": "SquareStageBase", "position": [-2.0, -2.9], "size": [2.2, 0.3], "rotation": -20 }
        , { "kind": "Bomb", "position": [-2.3, -2.2], "size": [0.45, 0.45] }
        """;

    // The character stands over a pit whose floor is below the line of losing; a bomb lies on the floor.
    private const string PitWithABomb = """
        { "kind": "SquareStageBase", "position": [-1.9, -4.3], "size": [1.8, 1.4] },
        { "kind": "SquareStageBase", "position": [1.9, -4.3], "size": [1.8, 1.4] },
        { "kind": "SquareStageBase", "position": [0, -5.2], "size": [2, 0.8] },
        { "kind": "Bomb", "position": [0, -4.55], "size": [0.5, 0.5] }
        """;

    /// <summary>
    /// The columns are the character's position, the pieces, the event expected as the cause of the
    /// loss, and whether the character ends up charred.
    /// </summary>
    public static TheoryData<string, string, string, bool> Touches => new()
    {
        // Touched while playing: the bomb loses the stage and chars the character.
        { "[0, -3.6]", RollingIn, TraceEvents.PlayerHit.Name, true },
        // Fallen below the stage first, the character lands on it: it still explodes, and the loss stays the fall.
        { "[0, -2.5]", PitWithABomb, TraceEvents.PlayerFell.Name, false },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_bomb_touching_the_character_explodes_whether_or_not_the_stage_is_already_lost(string character, string pieces, string loss, bool charred)
    {
        // The default ground is left out because the pieces bring their own: the ramp stage
        // includes it explicitly, while the pit must stay open.
        using var stage = new DeviceStage(pieces, character, onGround: false);

        // The stroke lies far away, so the line takes no part in what happens between bomb and
        // character.
        stage.Game.Stroke(DeviceStage.FarAway);
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.BombExploded).Count > 0, 300, "the bomb to explode");
        // One more tick lets the bomb's removal and the charring show before the objects are
        // examined.
        stage.Game.RunTicks(1);

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Single(stage.Game.Events(TraceEvents.StageLost));
        // Hit and fall are searched together, so a second cause recorded after the loss would fail
        // as well. In the pit only the fall may appear.
        Assert.Equal(loss, Assert.Single(stage.Game.AllEvents, e => e.Is(TraceEvents.PlayerHit) || e.Is(TraceEvents.PlayerFell)).Name);
        Assert.Empty(stage.Objects("Bomb"));
        Assert.Single(stage.Objects("Explosion"));
        // The eye is left out because charring does not change its material.
        var looks = stage.Game.World.FindComponents<PlayerPresenter>().Single().GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.GameObject.Name != CharacterParts.Eye);
        // For the pit case it is enough that one visible part kept its own material, as All is
        // then false.
        Assert.Equal(charred, looks.All(r => r.SharedMaterial == CharacterCharredPresenter.DefaultCharredMaterial));
    }

    [Fact]
    public void A_bomb_the_drawn_line_falls_on_does_nothing()
    {
        // The character stands at x 1.8, well clear of the bomb at x -1.5, so only the line can
        // touch it.
        using var stage = new DeviceStage("""{ "kind": "Bomb", "position": [-1.5, -3.35], "size": [0.5, 0.5] }""", "[1.8, -3.6]");

        stage.Game.Stroke(new Vector2(-2.0f, -2.9f), new Vector2(-1.0f, -2.9f));
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        // Drawn 0.2 above the bomb, the line came to rest on it instead of falling to the ground beside it.
        var line = Assert.Single(stage.Game.World.FindWithTag(Tags.Line));
        // The line was drawn at y -2.9, yet its transform reads near 0: the value is how far it
        // has dropped since it was drawn, not its height in the world.
        Assert.InRange(line.Transform.Position.Y, -0.3f, 0f);
        Assert.Single(stage.Objects("Bomb"));
        Assert.Empty(stage.Game.Events(TraceEvents.BombExploded));
    }

    [Fact]
    public void A_bomb_explodes_once_however_often_it_is_set_off_and_its_blast_is_gone_when_it_ends()
    {
        using var stage = new DeviceStage("""{ "kind": "Bomb", "position": [-1.5, -3.35], "size": [0.5, 0.5] }""", "[1.8, -3.6]");
        var bomb = stage.Objects("Bomb").Single().GetRequiredComponent<BombPresenter>();

        // Two calls with no tick between them must count as one explosion, even though the bomb's
        // object may not have been removed yet.
        stage.Game.Game.Invoke(() =>
        {
            bomb.Explode();
            bomb.Explode();
        });
        stage.Game.RunTicks(1);
        // The third call comes after a tick, through a reference to a bomb that has already
        // exploded, and must do nothing.
        stage.Game.Game.Invoke(bomb.Explode);
        stage.Game.RunTicks(1);

        var exploded = Assert.Single(stage.Game.Events(TraceEvents.BombExploded));
        Assert.Equal((-1.5f, -3.35f), (exploded["x"].GetSingle(), exploded["y"].GetSingle()));
        Assert.Empty(stage.Objects("Bomb"));
        var blast = Assert.Single(stage.Objects("Explosion"));
        Assert.Equal(new Vector3(-1.5f, -3.35f, 0f), blast.Transform.Position);
        // Without a parent, the blast is not taken away together with the bomb's object.
        Assert.Null(blast.Transform.Parent);
        Assert.NotEmpty(stage.Objects("particle"));

        // Two seconds outlast the blast, after which neither its object nor its particles may
        // remain.
        stage.Game.RunSeconds(2);

        Assert.Empty(stage.Objects("Explosion"));
        Assert.Empty(stage.Objects("particle"));
    }
}
