/*
 * Puts fixed rewards and the special skin's price behind calls that take no amount; AddCoins takes
 * the caller's own figure.
 */
namespace Quorvane.Game.Economy;

/// <summary>The coin rules of the game.</summary>
public interface IBanker
{
    int ClearRewardCoinAmount { get; }

    int Coins { get; }

    void AddClearReward();

    void AddRewardedCoin();

    void AddCoins(int coins, string reason);

    void AddSpecialRewardedCoin();

    bool ConsumeCoinForBuySpecialSkin();

    bool CanPurchaseSpecialSkin();
}
