/*
 * Replaces the services behind the play loop and the publisher screens, so that tests can run
 * those screens without a real channel, economy or scene flow. The recording types turn calls into
 * lines of text: RecordingScreen, RecordingBanker and RecordingScenes write to a list handed to
 * them, so one list shared between them keeps the order across all three, while
 * RecordingChannelHost owns its list. The others keep a plain value in memory or expose streams
 * that never emit, and tests set or read that state directly.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Services.Sound;
using R3;

namespace Quorvane.Game.Tests.PlayLoop;

/// <summary>Every call of the channel SDK as one line, e.g. "openAd banner".</summary>
internal sealed class RecordingChannelHost : IChannelHost
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// GetChannel reads this on each call, so a test may switch the channel after the screens are
    /// built.
    /// </summary>
    public string Channel { get; set; } = "oppo";
    public bool SupportsExit { get; set; }

    /// <summary>
    /// Ready for any name, so code that asks first goes on to open its ad. The question itself
    /// leaves no line in Calls.
    /// </summary>
    public bool IsAdReady(string adName) => true;
    public void OpenAd(string adName) => Calls.Add($"openAd {adName}");
    /// <summary>
    /// The position is left out of the line, so an expectation such as "openNativeAd load_msg
    /// 475x266" holds wherever the ad is placed.
    /// </summary>
    public void OpenNativeAd(string adName, int width, int height, int x, int y) => Calls.Add($"openNativeAd {adName} {width}x{height}");
    public void CloseAd(string adName) => Calls.Add($"closeAd {adName}");
    public string GetChannel() => Channel;
    public void OpenPrivacyPolicy() => Calls.Add("openPrivacyPolicy");
    public void OpenUserAgreementByWeb() => Calls.Add("openUserAgreementByWeb");
    public void StartLevel(string level) => Calls.Add($"startLevel {level}");
    /// <summary>
    /// The score is dropped here and in FailLevel, so "finishLevel L_5" matches any score.
    /// </summary>
    public void FinishLevel(string level, string score) => Calls.Add($"finishLevel {level}");
    public void FailLevel(string level, string score) => Calls.Add($"failLevel {level}");
    /// <summary>
    /// Both overloads write the same form: a test sees which event was sent, but neither its label
    /// nor its values.
    /// </summary>
    public void CustomEvent(string eventId, string label) => Calls.Add($"event {eventId}");
    public void CustomEvent(string eventId, IReadOnlyDictionary<string, string> values) => Calls.Add($"event {eventId}");
    public bool IsSupportExit() => SupportsExit;
    public void OpenExitGame() => Calls.Add("openExitGame");
    public void OpenMoreGame() => Calls.Add("openMoreGame");
    public void ShockPhone() { }
    public string? GetConfigs() => null;
}

/// <summary>The screen flow, recording what was asked of it; shared with the banker so that their order shows.</summary>
internal sealed class RecordingScreen(List<string> calls) : IQuorvaneScreen
{
    public void Retry() => calls.Add("Retry");
    public void NextStage() => calls.Add("NextStage");
    public void GameClear() => calls.Add("GameClear");
    public void GoToTitle() => calls.Add("GoToTitle");
    public void ShowCoinRewardAds() => calls.Add("ShowCoinRewardAds");
    public void ShowSpecialCoinRewardAds() => calls.Add("ShowSpecialCoinRewardAds");
    public void ShowGetRandomNormalSkinRewardAds() => calls.Add("ShowGetRandomNormalSkinRewardAds");
    public void ShowShopGetCoinsRewardAds() => calls.Add("ShowShopGetCoinsRewardAds");
    public void ShowSkinList() => calls.Add("ShowSkinList");
}

/// <summary>
/// Writing to the screen's list is what lets "AddClearReward NextStage" prove that the reward came
/// before the stage change. Nothing is booked: Coins stays 0 whatever is added.
/// </summary>
internal sealed class RecordingBanker(List<string> calls) : IBanker
{
    public bool SpecialSkinAffordable { get; set; }
    public int ClearRewardCoinAmount => 25;
    public int Coins => 0;
    public void AddClearReward() => calls.Add("AddClearReward");
    public void AddRewardedCoin() => calls.Add("AddRewardedCoin");
    public void AddCoins(int coins, string reason) => calls.Add($"AddCoins {coins}");
    public void AddSpecialRewardedCoin() => calls.Add("AddSpecialRewardedCoin");
    public bool ConsumeCoinForBuySpecialSkin() => false;
    public bool CanPurchaseSpecialSkin() => SpecialSkinAffordable;
}

/// <summary>
/// The reactive property hands a new subscriber the current balance at once and then each change;
/// setting an equal amount emits nothing.
/// </summary>
internal sealed class MemoryWallet : IWallet
{
    private readonly ReactiveProperty<int> _coin = new();

    public int Coin
    {
        get => _coin.Value;
        set => _coin.Value = value;
    }

    public Observable<int> ObservableCoin => _coin;
    public void AddCoin(int amount, string reason) => _coin.Value += amount;
    /// <summary>
    /// Throws instead of returning false, so a path that spends coins surfaces as an error and not
    /// as a quiet refusal.
    /// </summary>
    public bool ConsumeCoin(int amount, string reason) => throw new NotSupportedException("the play loop never spends coins");
}

/// <summary>
/// Counts from 1, and a reset returns there. Increments have no upper limit, so going past the last
/// stage is not modelled.
/// </summary>
internal sealed class FixedProgress : IObservableStageProgress, IStageProgressController
{
    public int Progress { get; set; } = 1;
    public int GetProgress() => Progress;
    public void IncrementStageProgress() => Progress++;
    public void ResetStageProgress() => Progress = 1;
    public void OverwriteStageProgressForDebug(int stageProgress) => Progress = stageProgress;
}

/// <summary>The scene flow, recording what was asked of it in the calls shared with the screen.</summary>
internal sealed class RecordingScenes(List<string> calls) : ISceneController
{
    public void ReloadScene() => calls.Add("ReloadScene");
    public void NextScene() => calls.Add("NextScene");
    /// <summary>
    /// Recorded under a name of its own, because the screen's GameClear writes "GameClear" to the
    /// same list.
    /// </summary>
    public void GameClear() => calls.Add("SceneGameClear");
}

/// <summary>A stage on which nobody draws.</summary>
internal sealed class NoStrokes : IDrawLine
{
    /// <summary>
    /// Observable.Never neither emits nor completes, so subscribers stay attached as they would
    /// while waiting for a first stroke.
    /// </summary>
    public Observable<Mesh> ObservableStartDrawing => Observable.Never<Mesh>();
    public Observable<IReadOnlyList<Vector2>> ObservableFinishDrawing => Observable.Never<IReadOnlyList<Vector2>>();
    public Observable<Unit> ObservableDrawLine => Observable.Never<Unit>();
}

/// <summary>A stage that never starts moving.</summary>
internal sealed class StillStage : IStage
{
    public int LoadStageIndex => 1;
    public bool SimulationStarted => false;
    public Observable<Unit> ObservableStartSimulation => Observable.Never<Unit>();
}

/// <summary>A sound switch that plays nothing.</summary>
internal sealed class SwitchOnlySound : ISound
{
    public bool IsActive { get; private set; } = true;

    public void PlayerClearSound() { }

    public void PlayMissSound() { }

    public void SetSoundActive(bool isActive) => IsActive = isActive;

    public void PauseBGM() { }

    public void ResumeBGM() { }
}
