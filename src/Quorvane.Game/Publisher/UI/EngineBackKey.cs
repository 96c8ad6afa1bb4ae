using Quorvane.Engine.Input;

namespace Quorvane.Game.Publisher.UI;

/// <summary>The engine's back key: each press is taken once.</summary>
public sealed class EngineBackKey(BackKey key) : IBackKey
{
    private long _taken;

    public bool TakePress()
    {
        if (key.LastPressTick <= _taken)
            return false;
        _taken = key.LastPressTick;
        return true;
    }
}
