namespace Quorvane.Game.Economy;

/// <summary>The skin offered for a reward video after a clear.</summary>
public interface IRewardAdsSkin
{
    /// <summary>The window that shows the offer in this scene is there; no offer is made before.</summary>
    void RegisterOfferWindow();

    bool ShouldShowRewardAdsSkinOffer();

    void LotterySkin();

    void SetSkinPresented(SkinKind skin);

    SkinKind RewardSkin { get; }

    bool IsSpecialSkin { get; }

    void GoToResult();

    void WatchReward(Action onFinish);
}
