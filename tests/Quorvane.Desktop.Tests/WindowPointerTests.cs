using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;

namespace Quorvane.Desktop.Tests;

public sealed class WindowPointerTests
{
    [XdoToolFact]
    public void A_click_shorter_than_a_frame_starts_the_stage_and_the_next_press_draws()
    {
        using var game = new WindowGame("--stage", "1", "--frames", "3600");
        game.WaitForEvent(EngineTraceEvents.SceneLoaded, e => e.GetProperty("scene").GetString() == "Game");
        // The loading page and the cover take a moment to leave the screen.
        Thread.Sleep(1500);

        // xdotool's click sends the press and the release 12 ms apart, within one frame of 1/60 s.
        game.Drive("mousemove", "270,600", "click", "1");
        Thread.Sleep(500);
        var stroke = new List<string> { "mousemove", "150,500", "mousedown", "1" };
        for (var x = 160; x <= 350; x += 10)
            stroke.AddRange(["mousemove", $"{x},500", "sleep", "0.02"]);
        game.Drive([.. stroke, "mouseup", "1"]);
        game.WaitForEvent(TraceEvents.StrokeFinished);

        var playing = Assert.Single(game.Events(TraceEvents.Phase), e => e.GetProperty("phase").GetString() == "Playing");
        var started = Assert.Single(game.Events(TraceEvents.StrokeStarted));
        Assert.True(playing.GetProperty("tick").GetInt64() < started.GetProperty("tick").GetInt64());
    }
}
