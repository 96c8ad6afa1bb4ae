using Quorvane.Engine.Input;

namespace Quorvane.Desktop;

/// <summary>Runs the game with no window, as fast as it goes.</summary>
public static class HeadlessHost
{
    public static int Run(RunOptions options)
    {
        if (options.Screenshot is not null)
            throw new HostException("--screenshot needs a window; drop --headless");
        using var session = new Session(options, _ => new IdlePointerSource(), 540, 960);
        while (!session.Finished)
            session.Runtime.Step();
        return 0;
    }
}
