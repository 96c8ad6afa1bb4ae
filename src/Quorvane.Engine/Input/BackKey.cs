namespace Quorvane.Engine.Input;

/// <summary>Where the device's back key comes from (Escape in a window).</summary>
public interface IBackKeySource
{
    bool IsDown(long tick);
}

/// <summary>The device's back key: the tick of its last press.</summary>
public sealed class BackKey
{
    private bool _down;

    /// <summary>The tick in which the key last went down; 0 before the first press.</summary>
    public long LastPressTick { get; private set; }

    internal void Update(bool down, long tick)
    {
        if (down && !_down)
            LastPressTick = tick;
        _down = down;
    }
}
