using System.Numerics;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.UI;

/// <summary>A pointer that a test moves by hand between ticks.</summary>
internal sealed class ScriptedPointerSource : IPointerSource
{
    private PointerSample _current;

    public void Press(Vector2 at) => _current = new PointerSample(true, at);

    public void MoveTo(Vector2 at) => _current = _current with { Position = at };

    public void Release(Vector2 at) => _current = new PointerSample(false, at);

    /// <summary>Down and up again within the next tick.</summary>
    public void Tap(Vector2 at) => _current = new PointerSample(false, at, Tapped: true);

    public PointerSample Sample(long tick)
    {
        var sample = _current;
        _current = _current with { Tapped = false };
        return sample;
    }
}
