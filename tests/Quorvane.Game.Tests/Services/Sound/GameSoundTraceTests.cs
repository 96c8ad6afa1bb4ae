/*
 * Plays small stages built from inline JSON to a clear or a loss and reads the sound and music
 * events from the trace. A stroke drawn away from the character sets each stage going, and the
 * pieces alone decide the outcome. Because events carry their tick, a sound can be matched to the
 * phase change it belongs to.
 */
using System.Numerics;
using Quorvane.Game.Frame;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.StageElements;

namespace Quorvane.Game.Tests.Services.Sound;

/// <summary>The running game without a sound device: the trace tells which clips would be heard and when.</summary>
public sealed class GameSoundTraceTests : IDisposable
{
    // The character on the ground with nothing above it clears; with a rock above it, it is hit and loses.
    private const string CalmStage = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    /// <summary>
    /// Appends to the calm stage's piece, hence the leading comma: the two texts together form the
    /// items of one list.
    /// </summary>
    private const string RockStage = CalmStage + """, { "kind": "Rock", "position": [0, 1], "size": [0.8, 0.7] }""";

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private StageFileGame? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// A loss accepts any of three clips, so the test does not depend on which one is picked.
    /// </summary>
    public static TheoryData<string, QuorvaneGamePhase, string[]> Outcomes => new()
    {
        { CalmStage, QuorvaneGamePhase.GameClear, ["AudioSource/SE/success"] },
        { RockStage, QuorvaneGamePhase.GameLose, ["AudioSource/SE/miss_4", "AudioSource/SE/miss_5", "AudioSource/SE/miss_6"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_outcome_of_a_stage_plays_its_sound_in_the_tick_of_the_phase(string stage, QuorvaneGamePhase outcome, string[] clips)
    {
        var game = Play(stage);
        game.Stroke(FarAway);
        game.Game.RunUntil(() => game.Phase == outcome, 600, outcome.ToString());

        var phase = game.Events(TraceEvents.Phase).Single(e => e["phase"].GetString() == outcome.ToString());
        // Exactly one sound may be traced in the whole run, so a clip played twice or an
        // additional effect fails here.
        var sound = Assert.Single(game.Events(TraceEvents.Sound));
        Assert.Contains(sound["clip"].GetString(), clips);
        Assert.Equal(AudioSourceManager.OneShotSourceName, sound["voice"].GetString());
        Assert.Equal(phase.Tick, sound.Tick);
        Assert.Empty(game.Events(TraceEvents.Music));
    }

    [Fact]
    public void With_the_sound_switch_off_a_clear_plays_nothing_and_the_music_it_started_stops()
    {
        var game = Play(CalmStage);
        var sound = game.Game.Runtime.Application.Resolve<ISound>();
        // Switching on first starts the music, which gives the switch-off something to stop; the
        // trace must then hold exactly play and stop.
        game.Game.Invoke(() => sound.SetSoundActive(true));
        game.Game.Invoke(() => sound.SetSoundActive(false));

        game.Stroke(FarAway);
        game.Game.RunUntil(() => game.Phase == QuorvaneGamePhase.GameClear, 600, "the clear");

        Assert.Empty(game.Events(TraceEvents.Sound));
        Assert.Equal(["play", "stop"], game.Events(TraceEvents.Music).Select(e => e["action"].GetString()));
    }

    /// <summary>
    /// Call once per test: the field keeps only the latest stage for Dispose. The height -3.6 is
    /// the top of the ground piece when its position is its centre, -4.3 + 1.4 / 2.
    /// </summary>
    private GameDriver Play(string pieces)
    {
        _stage = new StageFileGame("[0, -3.6]", pieces);
        _stage.Game.StartStage();
        return _stage.Game;
    }
}
