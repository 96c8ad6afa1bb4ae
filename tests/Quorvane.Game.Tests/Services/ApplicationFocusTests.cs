/*
 * Takes the focus away from a running game and gives it back, then compares the lifetime's paused
 * flag, the attribution connection count and the traced music actions. Each focus call is made
 * twice to show that a repeat has no further effect.
 */
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Services;

/// <summary>The window's focus as the application's pause and resume, in the running game.</summary>
public sealed class ApplicationFocusTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    private int Connections => _game.World.FindComponents<AttributionConnector>().Single().Connections;

    private IEnumerable<string?> MusicActions => _game.Events(TraceEvents.Music).Select(e => e["action"].GetString());

    [Theory]
    [InlineData(true, new[] { "play", "stop", "play" })]
    [InlineData(false, new string[0])]
    public void Losing_the_focus_stops_the_music_that_plays_and_regaining_it_brings_that_back_and_reconnects_attribution(bool musicPlaying, string[] music)
    {
        // Without this call no music is playing, so the second row expects no music action at all,
        // not even on regaining the focus.
        if (musicPlaying)
            _game.Game.Invoke(() => _game.Game.Runtime.Application.Resolve<ISound>().ResumeBGM());
        _game.RunTicks(1);
        Assert.Equal(1, Connections);

        _game.Game.LoseFocus();
        _game.RunTicks(10);
        _game.Game.LoseFocus();
        Assert.True(_game.Game.Runtime.Lifetime.Paused);
        Assert.Equal(1, Connections);

        _game.Game.RegainFocus();
        _game.Game.RegainFocus();
        _game.RunTicks(1);

        Assert.False(_game.Game.Runtime.Lifetime.Paused);
        // One connection from the start plus one for the return; counting both regain calls would
        // give three.
        Assert.Equal(2, Connections);
        Assert.Equal(music, MusicActions);
    }
}
