namespace Quorvane.Game.Economy;

/// <summary>The purchase of a chosen special skin and the phases of its confirm window.</summary>
public interface IBuyCharacter
{
    SkinKind TargetSkinKind { get; }

    /// <summary>At least the special skin's price in the wallet, and a special skin left to buy.</summary>
    bool CanPurchaseSpecialSkin { get; }

    void OpenConfirmWindow(SkinKind skinKind);

    void BackToSkinList();

    void GetBonusGift();

    /// <summary>False, changing nothing, unless the target could be bought and was.</summary>
    bool BuySkin();

    bool IsBonusSkin();
}
