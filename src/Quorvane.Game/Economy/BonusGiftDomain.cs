using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;
using Quorvane.Engine.Timing;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Economy;

/// <summary>
/// The bonus gift: a tap draws 300, 200 or 100 coins (half, three tenths and a fifth of the draws; always
/// 300 the first time), the coins reach the wallet 2 s later and the skin list returns 2 s after that.
/// The pending steps end with the scene.
/// </summary>
public sealed class BonusGiftDomain : IBonusGift, IDisposable
{
    public const string GotFirstGiftFlagPrefsKey = "GotFirstGift";
    public const int CoinDelayMs = 2000;
    public const int ReturnDelayMs = 2000;

    private readonly IWallet _wallet;
    private readonly IGamePhaseController _gamePhaseController;
    private readonly ISettingsStore _store;
    private readonly SceneRandom _random;
    private readonly GameTime _time;
    private readonly Trace _trace;
    private readonly ILogger _log;
    private readonly Subject<BonusResult> _getCoinSubject = new();
    private readonly CancellationTokenSource _sceneLifetime = new();

    public BonusGiftDomain(
        IWallet wallet,
        IGamePhaseController gamePhaseController,
        ISettingsStore store,
        SceneRandom random,
        GameTime time,
        Trace trace,
        ILogger<BonusGiftDomain> log)
    {
        _wallet = wallet;
        _gamePhaseController = gamePhaseController;
        _store = store;
        _random = random;
        _time = time;
        _trace = trace;
        _log = log;
    }

    public Observable<BonusResult> ObservableGetCoin => _getCoinSubject;

    /// <summary>The prize of a draw r of 1 to 10.</summary>
    public static BonusResult PrizeOf(int r) => r switch
    {
        <= 5 => BonusResult.Big,
        <= 8 => BonusResult.Middle,
        _ => BonusResult.Small,
    };

    public void OpenBonusGift() => Open().Forget(_log, "bonus gift");

    public void Dispose()
    {
        _sceneLifetime.Cancel();
        _sceneLifetime.Dispose();
        _getCoinSubject.Dispose();
    }

    private async Task Open()
    {
        var prize = Lottery();
        _trace.Emit(TraceEvents.GiftOpened, (int)prize);
        _getCoinSubject.OnNext(prize);
        await _time.Delay(CoinDelayMs, _sceneLifetime.Token);
        _wallet.AddCoin((int)prize, CoinReasons.BonusGift);
        await _time.Delay(ReturnDelayMs, _sceneLifetime.Token);
        _gamePhaseController.SetPhase(QuorvaneGamePhase.SkinList);
    }

    // The flag is saved with the coins, so a game ended before they arrive draws the first prize again.
    private BonusResult Lottery()
    {
        if (_store.GetInt(GotFirstGiftFlagPrefsKey, 0) == 0)
        {
            _store.SetInt(GotFirstGiftFlagPrefsKey, 1);
            return BonusResult.Big;
        }

        return PrizeOf(_random.Range(1, 11));
    }
}
