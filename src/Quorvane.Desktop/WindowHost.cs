using Quorvane.Engine;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Audio;
using Quorvane.Engine.Raylib.Input;
using Quorvane.Engine.Raylib.Rendering;

namespace Quorvane.Desktop;

/// <summary>
/// Runs the game in a window: as many fixed ticks as real time asks for, then one rendered frame.
/// </summary>
public static class WindowHost
{
    // After a stall (a dragged window, a breakpoint) the game slows down instead of racing to catch up.
    private const double MaxCatchUpSeconds = 0.25;

    public static int Run(RunOptions options)
    {
        using var window = OpenWindow("run with --headless where there is no display");
        RaylibPointerSource? mouse = null;
        var keyboard = new RaylibTextEntrySource();
        using var session = new Session(options, _ => mouse = new RaylibPointerSource(), window.Width, window.Height,
            logging => new RaylibAudioBackend(Session.ContentRoot, logging.CreateLogger<RaylibAudioBackend>()),
            new RaylibBackKeySource(), keyboard, browser: true);
        using var pointer = mouse;
        if (pointer is { SeesClicksWithinAFrame: false })
            session.Logging.CreateLogger(nameof(WindowHost)).LogWarning("the mouse is read once a frame: a click shorter than a frame is lost");
        using var backend = new RaylibRenderBackend(session.Logging, Session.FontFile);
        var runtime = session.Runtime;
        var behind = 0.0;
        while (!window.ShouldClose && !session.Finished)
        {
            window.TargetFrameRate = runtime.Lifetime.TargetFrameRate;
            if (window.Focused == runtime.Lifetime.Paused)
                runtime.Sync.RunInside(() => runtime.Lifetime.SetPaused(!window.Focused));
            behind += Math.Min(window.FrameTime.TotalSeconds, MaxCatchUpSeconds);
            while (behind >= GameRuntime.TickSeconds && !session.Finished)
            {
                runtime.Step();
                behind -= GameRuntime.TickSeconds;
            }

            runtime.Render(backend);
            pointer?.Poll();
            keyboard.Poll();
            runtime.Options.Audio.Update();
        }

        if (options.Screenshot is { } path && !backend.SaveScreenshot(path))
            throw new HostException($"cannot write the screenshot {path}", 1);
        return 0;
    }

    /// <summary>The window, or one clear line why none opens, with <paramref name="advice"/>.</summary>
    public static RaylibWindow OpenWindow(string advice)
    {
        try
        {
            return new RaylibWindow();
        }
        catch (InvalidOperationException e)
        {
            throw new HostException($"{e.Message} ({advice})", 1);
        }
    }
}
