namespace Quorvane.Game.Frame.Debug;

/// <summary>
/// Screenshots the game asks for. A tick cannot draw itself, so the host that draws the frames saves each
/// picture once the tick that asked for it has been drawn; a host that draws nothing saves none.
/// </summary>
public sealed class ScreenCapture
{
    private readonly List<string> _requested = [];

    public void CaptureScreenshot(string path) => _requested.Add(path);

    /// <summary>The files asked for since the last call, in the order asked.</summary>
    public IReadOnlyList<string> TakeRequested()
    {
        var requested = _requested.ToList();
        _requested.Clear();
        return requested;
    }
}
