using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>A pointer moved by code, for tests and tools; positions in window pixels.</summary>
public sealed class ManualPointerSource : IPointerSource
{
    private PointerSample _state;

    public void Press(Vector2 position) => _state = new PointerSample(true, position);

    public void MoveTo(Vector2 position) => _state = _state with { Position = position };

    public void Release() => _state = _state with { Held = false };

    public PointerSample Sample(long tick) => _state;
}
