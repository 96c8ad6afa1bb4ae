using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>A pointer moved by code, for tests and tools; positions in window pixels.</summary>
public sealed class ManualPointerSource : IPointerSource
{
    private PointerSample _state;

    public void Press(Vector2 position) => _state = new PointerSample(true, position);

    public void MoveTo(Vector2 position) => _state = _state with { Position = position };

    public void Release() => _state = _state with { Held = false };

    /// <summary>Down and up again within the next tick, as a quick click in a window.</summary>
    public void Tap(Vector2 position) => _state = new PointerSample(false, position, Tapped: true);

    public PointerSample Sample(long tick)
    {
        var sample = _state;
        _state = _state with { Tapped = false };
        return sample;
    }
}
