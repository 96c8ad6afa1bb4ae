namespace Quorvane.Game.Economy;

/// <summary>Why the balance changed, as the trace's <c>coins</c> event names it.</summary>
public static class CoinReasons
{
    public const string ClearReward = "clear_reward";
    public const string ResultVideo = "result_video";
    public const string RewardVideo = "reward_video";
    public const string SpecialRewardVideo = "special_reward_video";
    public const string ShopVideo = "shop_video";
    public const string RandomNormalSkin = "random_normal_skin";
    public const string SpecialSkin = "special_skin";
    public const string BonusGift = "bonus_gift";
    public const string SignIn = "sign_in";

    /// <summary>Coins the publisher's layer gives (its evaluation build tops the balance up).</summary>
    public const string Publisher = "publisher";
}
