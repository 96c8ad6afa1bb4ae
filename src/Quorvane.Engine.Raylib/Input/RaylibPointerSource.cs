using System.Numerics;
using Quorvane.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Input;

/// <summary>
/// The left mouse button as the primary touch, in window pixels (origin top left). The host calls
/// <see cref="Poll"/> once after every rendered frame, when raylib has polled its input; the edges found
/// there go to the following ticks, however many run before the next frame (none, one or several).
/// </summary>
public sealed class RaylibPointerSource : IPointerSource, IDisposable
{
    private readonly X11ButtonEvents? _x11 = X11ButtonEvents.TryOpen();
    private readonly PointerEdges _edges = new();
    private readonly Action<bool, Vector2> _onEdge;
    private Vector2 _windowOnScreen;

    // One delegate for every frame's reading: the frame loop makes no garbage.
    public RaylibPointerSource() => _onEdge = OnEdge;

    /// <summary>
    /// True when the button is read from the X server's events, so that a click shorter than a frame is
    /// seen; raylib's state alone holds one value a frame and loses such a click.
    /// </summary>
    public bool SeesClicksWithinAFrame => _x11 is not null;

    /// <summary>Collects the button's presses and releases of the frame raylib polled last.</summary>
    public void Poll()
    {
        if (_x11 is null)
        {
            if (IsMouseButtonPressed(MouseButton.Left))
                _edges.Add(true);
            if (IsMouseButtonReleased(MouseButton.Left))
                _edges.Add(false);
            return;
        }

        _windowOnScreen = GetWindowPosition();
        _x11.Read(_onEdge);
    }

    // The X server reports presses anywhere on the screen; only those over this window are touches.
    private void OnEdge(bool pressed, Vector2 onScreen)
    {
        var at = onScreen - _windowOnScreen;
        if (!pressed || IsInside(at))
            _edges.Add(pressed, at);
    }

    private static bool IsInside(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < GetScreenWidth() && p.Y < GetScreenHeight();

    public PointerSample Sample(long tick) => _edges.Next(GetMousePosition());

    public void Dispose() => _x11?.Dispose();
}
