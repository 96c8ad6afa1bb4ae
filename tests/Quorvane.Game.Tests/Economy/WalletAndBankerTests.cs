/*
 * Checks the coin balance on two levels: WalletDomain, which stores, publishes and flushes it, and
 * BankerDomain, which puts prices and rewards on top of a wallet. The tests share temporary
 * settings, and Wallet seeds a balance there before it builds the domain. CommittedCoins reads the
 * flushed value through a second store, so a change that was made only in memory is noticed.
 * CoinAnalytics stands in for the analytics service and records the coin reward reports.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Economy;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;
using Quorvane.Game.Services.Analytics;
using R3;

namespace Quorvane.Game.Tests.Economy;

public sealed class WalletAndBankerTests : IDisposable
{
    private readonly TempSettings _settings = new();
    private readonly StageProgressDomain _progress;
    private readonly CoinAnalytics _analytics = new();

    public WalletAndBankerTests() => _progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", _settings.Store));

    public void Dispose() => _settings.Dispose();

    /// <summary>
    /// The balance is saved before the wallet exists, so the wallet starts from it. The Save
    /// matters for refused purchases as well: they write nothing, yet CommittedCoins must still
    /// find the starting balance.
    /// </summary>
    private WalletDomain Wallet(int coins)
    {
        _settings.Store.SetInt(WalletDomain.CoinPlayerPrefsKey, coins);
        _settings.Store.Save();
        return new WalletDomain(_settings.Store, Trace.Off);
    }

    private int CommittedCoins()
    {
        using var committed = _settings.OpenCommitted();
        // The default of -1 keeps a missing key apart from a stored balance of 0.
        return committed.GetInt(WalletDomain.CoinPlayerPrefsKey, -1);
    }

    [Fact]
    public void A_fresh_wallet_holds_0_and_every_change_is_published_and_flushed_at_once()
    {
        var wallet = new WalletDomain(_settings.Store, Trace.Off);
        var seen = new List<int>();
        // Subscribing delivers the current balance at once, which is why the expected list starts
        // with 0 before any change.
        using var _ = wallet.ObservableCoin.Subscribe(seen.Add);

        wallet.AddCoin(300, CoinReasons.ClearReward);
        Assert.Equal(300, CommittedCoins());
        Assert.True(wallet.ConsumeCoin(100, CoinReasons.SpecialSkin));
        Assert.Equal(200, CommittedCoins());
        // AddCoin has no lower limit, unlike ConsumeCoin: 200 - 500 gives -300, which is published
        // and flushed like any other balance.
        wallet.AddCoin(-500, CoinReasons.ClearReward);

        Assert.Equal([0, 300, 200, -300], seen);
        Assert.Equal(-300, CommittedCoins());
    }

    [Fact]
    public void The_balance_survives_a_restart()
    {
        new WalletDomain(_settings.Store, Trace.Off).AddCoin(1250, CoinReasons.ClearReward);

        // Reads from a reopened store, so the balance can only come from what the first wallet
        // saved.
        var afterRestart = new WalletDomain(_settings.Reopen(), Trace.Off);

        Assert.Equal(1250, afterRestart.Coin);
    }

    /// <summary>
    /// Covers both sides of the limit: 1999 is one short and stays whole, 2000 is spent to 0, and
    /// 2600 leaves 600. A refused amount is never taken in part.
    /// </summary>
    [Theory]
    [InlineData(50, 2000, false, 50)]
    [InlineData(1999, 2000, false, 1999)]
    [InlineData(2000, 2000, true, 0)]
    [InlineData(2600, 2000, true, 600)]
    public void ConsumeCoin_never_drives_the_balance_below_zero(int balance, int amount, bool consumed, int left)
    {
        var wallet = Wallet(balance);

        Assert.Equal(consumed, wallet.ConsumeCoin(amount, CoinReasons.SpecialSkin));
        Assert.Equal(left, wallet.Coin);
    }

    [Theory]
    [InlineData(1999, false, false, 1999)]
    [InlineData(2000, true, true, 0)]
    [InlineData(5000, true, true, 3000)]
    public void A_special_skin_costs_2000(int balance, bool canPurchase, bool bought, int left)
    {
        var banker = new BankerDomain(Wallet(balance), _progress, _analytics);

        // The query comes before the purchase and must agree with it; after buying, the balance
        // would be different.
        Assert.Equal(canPurchase, banker.CanPurchaseSpecialSkin());
        Assert.Equal(bought, banker.ConsumeCoinForBuySpecialSkin());
        Assert.Equal(left, banker.Coins);
        Assert.Equal(left, CommittedCoins());
    }

    /// <summary>
    /// The clear reward is 100 coins and the video rewards are multiples of it: 2 x 100 = 200 and 9
    /// x 100 = 900. A coefficient of 0 marks the operations that must report nothing to analytics.
    /// </summary>
    [Theory]
    [InlineData(nameof(BankerDomain.AddClearReward), 100, 0)]
    [InlineData(nameof(BankerDomain.AddRewardedCoin), 200, 2)]
    [InlineData(nameof(BankerDomain.AddSpecialRewardedCoin), 900, 9)]
    [InlineData(nameof(BankerDomain.AddCoins), -1000, 0)]
    public void Rewards_add_their_coins_and_video_rewards_report_the_cleared_stage(string operation, int added, int reportedCoefficient)
    {
        _progress.OverwriteStageProgressForDebug(8);
        var banker = new BankerDomain(Wallet(300), _progress, _analytics);

        // Attribute arguments cannot hold delegates, so the theory passes a method name that is
        // mapped to the call here. The default arm is AddCoins with a negative amount, taking 300
        // to -700.
        Action reward = operation switch
        {
            nameof(BankerDomain.AddClearReward) => banker.AddClearReward,
            nameof(BankerDomain.AddRewardedCoin) => banker.AddRewardedCoin,
            nameof(BankerDomain.AddSpecialRewardedCoin) => banker.AddSpecialRewardedCoin,
            _ => () => banker.AddCoins(-1000, CoinReasons.RandomNormalSkin),
        };
        reward();

        Assert.Equal(300 + added, banker.Coins);
        Assert.Equal(300 + added, CommittedCoins());
        // Progress 8: stage 7 was the one cleared.
        Assert.Equal(reportedCoefficient == 0 ? [] : [(7, reportedCoefficient)], _analytics.CoinRewards);
        Assert.Equal(100, banker.ClearRewardCoinAmount);
    }

    /// <summary>
    /// Keeps the stage and coefficient of coin rewards; the other methods are empty because the
    /// interface demands them and these tests do not look at them.
    /// </summary>
    private sealed class CoinAnalytics : ISendAnalyticsEvent
    {
        public List<(int, int)> CoinRewards { get; } = [];

        public void SendWatchRewardForGetCoin(int stageIndex, int multiplyCoefficient) => CoinRewards.Add((stageIndex, multiplyCoefficient));

        public void SendLevelStart(int level) { }

        public void SendLevelEnd(int level) { }

        public void SendGameStart(int level) { }

        public void SendWatchInterstitial(int level) { }

        public void SendWatchRewardForSkipLevel(int stageIndex) { }

        public void SendWatchRewardForRandomNormalSkin(int stageIndex) { }

        public void SendWatchRewardForSelectedNormalSkin(int stageIndex) { }

        public void SendWatchRewardForSelectedSpecialSkin(int stageIndex) { }

        public void SendGetNormalSkinWithReward() { }

        public void SendGetNormalSkinWithStagePlay() { }

        public void SendGetSpecialSkinWithCoin(string? name) { }

        public void SendGetSpecialSkinWithStagePlay(string? name) { }

        public void SendRemoteSettingsValue(Dictionary<string, object> settings) { }
    }
}
