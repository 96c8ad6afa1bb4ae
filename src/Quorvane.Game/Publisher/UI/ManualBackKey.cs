namespace Quorvane.Game.Publisher.UI;

/// <summary>A back key pressed by code: for headless runs and tests.</summary>
public sealed class ManualBackKey : IBackKey
{
    private int _presses;

    public void Press() => _presses++;

    public bool TakePress()
    {
        if (_presses == 0)
            return false;
        _presses--;
        return true;
    }
}
