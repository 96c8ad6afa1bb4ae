using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.Bridge;

namespace Quorvane.Game.Tests.Frame;

/// <summary>The reward buttons of the game scene, through the screen flow and the publisher's local host.</summary>
public sealed class RewardVideoTests
{
    [Theory]
    [InlineData(nameof(IQuorvaneScreen.ShowShopGetCoinsRewardAds), RewardVideoDomain.GoldPlacement, false, RewardVideoDomain.ShopCoinReward)]
    [InlineData(nameof(IQuorvaneScreen.ShowShopGetCoinsRewardAds), RewardVideoDomain.GoldPlacement, true, 0)]
    // The video after a clear doubles the clear reward of 100.
    [InlineData(nameof(IQuorvaneScreen.ShowCoinRewardAds), RewardVideoDomain.LevelWinPlacement, false, 200)]
    [InlineData(nameof(IQuorvaneScreen.ShowCoinRewardAds), RewardVideoDomain.LevelWinPlacement, true, 0)]
    public void A_coin_video_pays_only_when_watched_to_the_end(string button, string placement, bool videoFails, int paid)
    {
        // A placement in Failing makes its video fail, and the button must then pay 0; otherwise
        // the set is empty.
        var failing = videoFails ? new HashSet<string> { placement } : [];
        using var game = new GameDriver(options: new GameOptions { ChannelHost = new ChannelHostOptions { Failing = failing } }.WithSandbox());
        var banker = game.Resolve<IBanker>();
        var before = banker.Coins;
        var screen = game.Resolve<IQuorvaneScreen>();

        // An attribute cannot hold a delegate, so the theory carries the button as a method name
        // and reflection turns it back into the parameterless call.
        game.Game.Invoke(() => typeof(IQuorvaneScreen).GetMethod(button)!.Invoke(screen, null));

        Assert.Equal(before + paid, banker.Coins);
    }

    [Fact]
    public void The_random_skin_costs_its_price_in_coins_and_adds_one_normal_skin()
    {
        using var game = new GameDriver();
        var banker = game.Resolve<IBanker>();
        banker.AddCoins(RewardVideoDomain.RandomNormalSkinPrice, CoinReasons.ClearReward);
        var before = banker.Coins;
        var wardrobe = game.Resolve<IWardrobe>();
        var owned = wardrobe.Skins;

        game.Game.Invoke(game.Resolve<IQuorvaneScreen>().ShowGetRandomNormalSkinRewardAds);

        Assert.Equal(before - RewardVideoDomain.RandomNormalSkinPrice, banker.Coins);
        var added = Assert.Single(wardrobe.Skins.Except(owned));
        Assert.True(wardrobe.IsNormalSkin(added));
    }
}
