using Quorvane.Game.Economy;
using Quorvane.Game.Publisher;

namespace Quorvane.Game.Frame;

/// <summary>The rewards of the game scene's buttons: coins for the publisher's videos watched to the end, and the random skin bought with coins.</summary>
public sealed class RewardVideoDomain(IBanker banker, IWardrobe wardrobe)
{
    public const string LevelWinPlacement = "level_win_kplo";
    public const string GoldPlacement = "gold_kplo";
    public const int RandomNormalSkinPrice = 1000;
    public const int ShopCoinReward = 300;

    public void ShowCoinRewardAds() => WatchVideo(LevelWinPlacement, banker.AddRewardedCoin);

    // Refused without the coins or with no normal skin left to give: the coins would be taken for nothing.
    public void ShowGetRandomNormalSkinRewardAds()
    {
        if (banker.Coins < RandomNormalSkinPrice || wardrobe.HasAllNormalSkis())
            return;
        banker.AddCoins(-RandomNormalSkinPrice, CoinReasons.RandomNormalSkin);
        wardrobe.GetRandomNormalSkin();
    }

    public void ShowShopGetCoinsRewardAds() => WatchVideo(GoldPlacement, () => banker.AddCoins(ShopCoinReward, CoinReasons.ShopVideo));

    private static void WatchVideo(string placement, Action onWatched) =>
        (MyGameMgr.instance ?? throw new InvalidOperationException("the publisher game manager is not running"))
            .WatchVideo(placement, finished =>
            {
                if (finished)
                    onWatched();
            });
}
