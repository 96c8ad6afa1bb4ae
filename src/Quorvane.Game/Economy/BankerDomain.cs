/*
 * Turns game events into wallet changes: fixed amounts go in for a clear or a watched video, the
 * special skin's price comes out, and each call passes a reason for the wallet to record. It keeps
 * no balance of its own, so reads and checks go to the wallet. Both video rewards run through one
 * helper, which reports the watch to analytics before paying.
 */
using Quorvane.Game.Progression;
using Quorvane.Game.Services.Analytics;

namespace Quorvane.Game.Economy;

/// <summary>The reward and price rules on top of the wallet.</summary>
public sealed class BankerDomain : IBanker
{
    public const int SpecialSkinPrice = 2000;
    private const int ClearRewardCoinAmountData = 100;
    private const int RewardCoinMultiplyCoefficient = 2;
    /// <summary>
    /// Scales the clear reward for the special video: 100 * 9 = 900 coins, against 100 * 2 = 200
    /// for the ordinary one.
    /// </summary>
    private const int SpecialRewardCoinMultiplyCoefficient = 9;

    private readonly IWallet _wallet;
    private readonly IObservableStageProgress _stageProgress;
    private readonly ISendAnalyticsEvent _sendAnalyticsEvent;

    public BankerDomain(IWallet wallet, IObservableStageProgress stageProgress, ISendAnalyticsEvent sendAnalyticsEvent)
    {
        _wallet = wallet;
        _stageProgress = stageProgress;
        _sendAnalyticsEvent = sendAnalyticsEvent;
    }

    public int ClearRewardCoinAmount => ClearRewardCoinAmountData;

    public int Coins => _wallet.Coin;

    public void AddClearReward() => _wallet.AddCoin(ClearRewardCoinAmountData, CoinReasons.ClearReward);

    public void AddRewardedCoin() => AddMultipliedReward(RewardCoinMultiplyCoefficient, CoinReasons.RewardVideo);

    // Negative amounts subtract with no floor: callers check the balance first.
    public void AddCoins(int coins, string reason) => _wallet.AddCoin(coins, reason);

    public void AddSpecialRewardedCoin() => AddMultipliedReward(SpecialRewardCoinMultiplyCoefficient, CoinReasons.SpecialRewardVideo);

    /// <summary>
    /// The wallet checks the balance itself and takes nothing below 2000, so the answer here
    /// decides the purchase.
    /// </summary>
    public bool ConsumeCoinForBuySpecialSkin() => _wallet.ConsumeCoin(SpecialSkinPrice, CoinReasons.SpecialSkin);

    public bool CanPurchaseSpecialSkin() => _wallet.Coin >= SpecialSkinPrice;

    // The progress has already moved past the stage the reward is for.
    private void AddMultipliedReward(int coefficient, string reason)
    {
        _sendAnalyticsEvent.SendWatchRewardForGetCoin(_stageProgress.GetProgress() - 1, coefficient);
        _wallet.AddCoin(ClearRewardCoinAmountData * coefficient, reason);
    }
}
