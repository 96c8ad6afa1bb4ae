/*
 * Runs an offer in steps that share state: the caller asks ShouldShowRewardAdsSkinOffer,
 * LotterySkin draws and keeps a skin, SetSkinPresented records it as offered, and WatchReward
 * hands over the kept skin once the video is finished. The offered skins form a 64-bit mask, read
 * from the store in the constructor and written back with each recorded skin. Drawing alone does
 * not mark a skin as offered, so it can be drawn again until it is recorded or owned.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;
using Quorvane.Game.Ads;
using Quorvane.Game.Frame;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;

namespace Quorvane.Game.Economy;

/// <summary>
/// The skin offered for a reward video after every fifth cleared stage: a normal skin after stages 5, 15,
/// 25…, a special one after 10, 20, 30…. A skin is offered at most once, ever, and only in a scene whose
/// offer window has registered: without one, the result follows the clear.
/// </summary>
public sealed class GetRewardAdsSkinDomain : IRewardAdsSkin
{
    public const string SkinPresentLogPrefsKey = "SkinPresentLog";
    public const string RewardPlacement = "skin_kplo";
    private const int OfferEvery = 5;
    private const int SpecialOfferEvery = 10;

    private readonly IWardrobe _wardrobe;
    private readonly IAdsController _adsController;
    private readonly IObservableStageProgress _stageProgress;
    private readonly IGamePhaseController _gamePhaseController;
    private readonly ISettingsStore _store;
    private readonly SceneRandom _random;
    private SkinKind _rewardSkin;
    /// <summary>
    /// Set by each draw and not cleared afterwards, so it describes the last skin drawn and is
    /// false before the first draw.
    /// </summary>
    private bool _isRewardSkin;
    private ulong _presentedSkin;
    private bool _hasOfferWindow;

    public GetRewardAdsSkinDomain(
        IWardrobe wardrobe,
        IAdsController adsController,
        IObservableStageProgress stageProgress,
        IGamePhaseController gamePhaseController,
        ISettingsStore store,
        SceneRandom random,
        ILogger<GetRewardAdsSkinDomain> log)
    {
        _wardrobe = wardrobe;
        _adsController = adsController;
        _stageProgress = stageProgress;
        _gamePhaseController = gamePhaseController;
        _store = store;
        _random = random;
        var stored = store.GetString(SkinPresentLogPrefsKey, "0");
        // A failed parse leaves the mask at 0. NumberStyles.None takes digits only, so a sign or a
        // space also counts as a failure.
        if (!ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out _presentedSkin))
            log.LogWarning("{Key} holds \"{Stored}\", not a number: every skin counts as never offered", SkinPresentLogPrefsKey, stored);
    }

    public SkinKind RewardSkin => _rewardSkin;

    public bool IsSpecialSkin => _isRewardSkin;

    public void RegisterOfferWindow() => _hasOfferWindow = true;

    /// <summary>
    /// Stage 15 gives 15 % 5 = 0 and 15 % 10 = 5, so normal skins are looked at; stage 20 gives 0
    /// for both, so special ones are. When the turn's own list has nothing eligible there is no
    /// offer, and the other list is not tried.
    /// </summary>
    public bool ShouldShowRewardAdsSkinOffer() =>
        _hasOfferWindow && _adsController.IsRewardedAdsReady && ClearedStage % OfferEvery == 0 && EligibleSkins(SpecialTurn).Any();

    public void LotterySkin()
    {
        _isRewardSkin = SpecialTurn;
        var candidates = EligibleSkins(_isRewardSkin).ToArray();
        if (candidates.Length == 0)
            throw new InvalidOperationException($"no skin left to offer after stage {ClearedStage}; ask {nameof(ShouldShowRewardAdsSkinOffer)} first");
        _rewardSkin = candidates[_random.Range(0, candidates.Length)];
    }

    public void SetSkinPresented(SkinKind skin)
    {
        if (!Enum.IsDefined(skin))
            throw new ArgumentOutOfRangeException(nameof(skin), skin, "no such skin");
        // Recording a skin twice changes nothing: the skin of value 3 adds 8 to the mask the first
        // time and 0 after that.
        _presentedSkin |= Bit(skin);
        _store.SetString(SkinPresentLogPrefsKey, _presentedSkin.ToString(CultureInfo.InvariantCulture));
        _store.Save();
    }

    public void GoToResult() => _gamePhaseController.SetPhase(QuorvaneGamePhase.ShowResult);

    public void WatchReward(Action onFinish) =>
        (MyGameMgr.instance ?? throw new InvalidOperationException("the publisher game manager is not running"))
            .WatchVideo(RewardPlacement, finished =>
            {
                // An abandoned video gives no skin and does not call onFinish, so the caller gets
                // no signal from here.
                if (!finished)
                    return;
                // The field is read when the video ends, not when it starts, so LotterySkin must
                // not run in between or another skin is given.
                _wardrobe.GetSkin(_rewardSkin, SkinSources.RewardVideo);
                onFinish();
            });

    // The progress has already been advanced past the cleared stage.
    private int ClearedStage => _stageProgress.GetProgress() - 1;

    private bool SpecialTurn => ClearedStage % SpecialOfferEvery == 0;

    private IEnumerable<SkinKind> EligibleSkins(bool special) =>
        (special ? _wardrobe.SpecialSkins : _wardrobe.NormalSkins)
            .Where(skin => !_wardrobe.HasSkin(skin) && (_presentedSkin & Bit(skin)) == 0);

    /// <summary>
    /// C# uses only the low six bits of this shift count, so skins stay distinct only for values 0
    /// to 63; a value of 64 would share bit 0.
    /// </summary>
    private static ulong Bit(SkinKind skin) => 1UL << (int)skin;
}
