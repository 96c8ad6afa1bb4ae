using Quorvane.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Input;

/// <summary>The left mouse button as the primary touch, in window pixels (origin top left).</summary>
public sealed class RaylibPointerSource : IPointerSource
{
    public PointerSample Sample(long tick) => new(IsMouseButtonDown(MouseButton.Left), GetMousePosition());
}
