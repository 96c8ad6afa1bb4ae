using Quorvane.Desktop.Tests.Support;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Desktop.Tests;

public sealed class WindowKeyboardTests
{
    [XdoToolFact]
    public void A_stage_number_typed_and_corrected_on_the_keyboard_in_the_debug_window_is_the_stage_of_the_reload()
    {
        using var game = new WindowGame([(LocalChannelHost.ConfigFileName, """{"enableDebug":true}""")], "--frames", "3600");
        game.WaitForEvent(EngineTraceEvents.SceneLoaded, e => e.GetProperty("scene").GetString() == "Game");
        Thread.Sleep(1500);

        // The open button, then the stage field of the window it opens (540 × 960 window pixels).
        game.Drive("mousemove", "55,848", "click", "1", "sleep", "0.3", "mousemove", "366,233", "click", "1", "sleep", "0.3");
        // The field shows 0: "012", one off, then "013". Keys a frame apart: within one frame the window
        // hands the characters over before backspace. (xdotool's type takes every argument after it.)
        game.Drive("type", "12");
        Thread.Sleep(100);
        game.Drive("key", "BackSpace");
        Thread.Sleep(100);
        game.Drive("type", "3");
        game.WaitForEvent(TraceEvents.Debug, e => e.GetProperty("value").GetString() == "13");
        game.Drive("mousemove", "150,848", "click", "1");
        game.WaitForEvent(TraceEvents.StageLoaded, e => e.GetProperty("index").GetInt32() == 13);

        var typed = game.Events(TraceEvents.Debug).Select(e => e.GetProperty("value").GetString()!).ToArray();
        Assert.Equal(["1", "12", "1", "13"], typed);
    }
}
