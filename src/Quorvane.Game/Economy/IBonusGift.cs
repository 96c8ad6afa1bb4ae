using R3;

namespace Quorvane.Game.Economy;

/// <summary>The chest that follows a special-skin purchase.</summary>
public interface IBonusGift
{
    /// <summary>Draws the prize at once; its coins and the return to the skin list follow on game time.</summary>
    void OpenBonusGift();

    Observable<BonusResult> ObservableGetCoin { get; }
}
