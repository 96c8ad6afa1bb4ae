namespace Quorvane.Game.Economy;

/// <summary>How a skin was obtained, as the trace's <c>skin_obtained</c> event names it.</summary>
public static class SkinSources
{
    public const string RandomNormal = "random_normal";
    public const string Purchase = "purchase";
    public const string RewardVideo = "reward_video";
    public const string BonusEgg = "bonus_egg";
    public const string SignIn = "sign_in";
}
