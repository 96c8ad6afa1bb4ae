namespace Quorvane.Game.Economy;

/// <summary>The skin offered for a reward video after a clear.</summary>
public interface IRewardAdsSkin
{
    bool ShouldShowRewardAdsSkinOffer();

    void LotterySkin();

    void SetSkinPresented(SkinKind skin);

    SkinKind RewardSkin { get; }

    bool IsSpecialSkin { get; }

    void GoToResult();

    void WatchReward(Action onFinish);
}
