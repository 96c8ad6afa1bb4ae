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

    public PointerSample Sample(long tick) => _current;
}
