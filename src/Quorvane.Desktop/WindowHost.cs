namespace Quorvane.Desktop;

/// <summary>Runs the game in a window.</summary>
public static class WindowHost
{
    public static int Run(RunOptions options) => throw new HostException("the window host is not ready yet");
}
