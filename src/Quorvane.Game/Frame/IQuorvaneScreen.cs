namespace Quorvane.Game.Frame;

/// <summary>The game scene's flow: clear, retry, next stage, title, and the reward videos of the screen.</summary>
public interface IQuorvaneScreen
{
    void Retry();

    void NextStage();

    void GameClear();

    void GoToTitle();

    void ShowCoinRewardAds();

    void ShowSpecialCoinRewardAds();

    void ShowGetRandomNormalSkinRewardAds();

    void ShowShopGetCoinsRewardAds();

    void ShowSkinList();
}
