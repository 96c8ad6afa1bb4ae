using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>
/// Raw state of the primary pointer for one tick, in window pixels (origin top left). <paramref name="Tapped"/>:
/// the pointer went down and up again since the previous tick (a tap shorter than a tick); Held is then false.
/// </summary>
public readonly record struct PointerSample(bool Held, Vector2 Position, bool Tapped = false);

/// <summary>Where the primary pointer comes from: the mouse of a window, or a script.</summary>
public interface IPointerSource
{
    PointerSample Sample(long tick);
}

/// <summary>
/// The primary touch: began this tick, held, released this tick, and its position. A tap within one tick
/// has Began and Released both, and Held not.
/// </summary>
public sealed class Pointer
{
    public bool Began { get; private set; }
    public bool Held { get; private set; }
    public bool Released { get; private set; }

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 Position { get; private set; }

    internal void Update(PointerSample sample)
    {
        Began = !Held && (sample.Held || sample.Tapped);
        Released = !sample.Held && (Held || sample.Tapped);
        Held = sample.Held;
        Position = sample.Position;
    }
}

/// <summary>A pointer that never touches.</summary>
public sealed class IdlePointerSource : IPointerSource
{
    public PointerSample Sample(long tick) => default;
}
