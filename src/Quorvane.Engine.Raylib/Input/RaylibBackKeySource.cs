using Quorvane.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Input;

/// <summary>Escape as the device's back key.</summary>
public sealed class RaylibBackKeySource : IBackKeySource
{
    public bool IsDown(long tick) => IsKeyDown(KeyboardKey.Escape);
}
