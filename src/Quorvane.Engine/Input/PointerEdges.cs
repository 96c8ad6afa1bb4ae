using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>
/// The presses and releases of a button as a device reported them, handed to ticks so that none is lost.
/// Each tick takes the next edge, or a press together with the release right after it (a tap shorter than
/// a tick); a release followed by a press is two ticks, so the next touch is a fresh one. Edges that came
/// while no tick ran wait for the next tick.
/// </summary>
public sealed class PointerEdges
{
    private readonly Queue<(bool Pressed, Vector2? At)> _edges = new();
    private bool _lastReported;
    private bool _held;

    /// <summary>
    /// A press (true) or release (false); one that repeats the last reported state is no edge. Where the device
    /// knows it, <paramref name="at"/> is where the edge happened: its tick shows that place, not the position
    /// the tick is sampled with, which may be older or newer.
    /// </summary>
    public void Add(bool pressed, Vector2? at = null)
    {
        if (pressed == _lastReported)
            return;
        _lastReported = pressed;
        _edges.Enqueue((pressed, at));
    }

    public PointerSample Next(Vector2 position)
    {
        if (_edges.TryDequeue(out var edge))
        {
            _held = edge.Pressed;
            position = edge.At ?? position;
        }

        if (!_held || !_edges.TryPeek(out var next) || next.Pressed)
            return new PointerSample(_held, position);
        _edges.Dequeue();
        _held = false;
        return new PointerSample(false, position, Tapped: true);
    }
}
