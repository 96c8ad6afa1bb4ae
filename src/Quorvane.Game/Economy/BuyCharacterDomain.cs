using Quorvane.Game.Frame;
using Quorvane.Game.Publisher;

namespace Quorvane.Game.Economy;

/// <summary>
/// Buying the special skin shown in the confirm window for 2000 coins. The ten bonus skins come from the
/// daily sign-in and bonus codes and are sold only in the publisher's evaluation build.
/// </summary>
public sealed class BuyCharacterDomain(IGamePhaseController gamePhaseController, IBanker banker, IWardrobe wardrobe) : IBuyCharacter
{
    public const string SpecialUnlockEventName = "special";

    public static readonly IReadOnlyList<SkinKind> BonusSkins =
    [
        SkinKind.AoBing, SkinKind.AoLiGei, SkinKind.CiKe567, SkinKind.GuangTouQiang, SkinKind.LuFei,
        SkinKind.NaZha, SkinKind.QiYu, SkinKind.SanJiTou, SkinKind.SnowPrincess, SkinKind.SuoLong,
    ];

    public SkinKind TargetSkinKind { get; private set; }

    public bool CanPurchaseSpecialSkin => banker.CanPurchaseSpecialSkin() && !wardrobe.HasAllSpecialSkins();

    public void OpenConfirmWindow(SkinKind skinKind)
    {
        TargetSkinKind = skinKind;
        gamePhaseController.SetPhase(QuorvaneGamePhase.ConfirmBuyCharacter);
    }

    public void BackToSkinList() => gamePhaseController.SetPhase(QuorvaneGamePhase.SkinList);

    public void GetBonusGift() => gamePhaseController.SetPhase(QuorvaneGamePhase.BonusGift);

    public bool BuySkin()
    {
        if (!CanPurchaseSpecialSkin || wardrobe.HasSkin(TargetSkinKind) || (IsBonusSkin() && !MyGameMgr.IsPingCe()))
            return false;
        if (!banker.ConsumeCoinForBuySpecialSkin())
            return false;
        wardrobe.GetSkin(TargetSkinKind, SkinSources.Purchase);
        // Statistics only: the skin is bought even when the publisher layer is not running.
        MyGameMgr.instance?.TJCustomEvent(WardrobeDomain.UnlockEventPosition, SpecialUnlockEventName);
        return true;
    }

    public bool IsBonusSkin() => BonusSkins.Contains(TargetSkinKind);
}
