namespace Quorvane.Game.Publisher.UI;

/// <summary>The device's back key (Escape on a desktop).</summary>
public interface IBackKey
{
    /// <summary>True once for each time the key went down since the last call.</summary>
    bool TakePress();
}
