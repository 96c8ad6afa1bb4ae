/*
 * Keeps the balance in a reactive property, filled from the store at construction and then used
 * for both reads and subscribers. Additions and payments both end in Write, so each change is
 * stored, published and traced in the same order.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Economy;

/// <summary>The coin balance, loaded once and flushed to the store after every change; it has no bounds.</summary>
public sealed class WalletDomain : IWallet, IDisposable
{
    public const string CoinPlayerPrefsKey = "playerCoin";

    private readonly ISettingsStore _store;
    private readonly Trace _trace;
    private readonly ReactiveProperty<int> _coin;

    public WalletDomain(ISettingsStore store, Trace trace)
    {
        _store = store;
        _trace = trace;
        _coin = new ReactiveProperty<int>(store.GetInt(CoinPlayerPrefsKey, 0));
    }

    public int Coin => _coin.Value;

    public Observable<int> ObservableCoin => _coin;

    public void AddCoin(int amount, string reason) => Write(amount, reason);

    public bool ConsumeCoin(int amount, string reason)
    {
        // A balance equal to the amount is enough: 2000 coins pay for 2000 and leave 0.
        if (_coin.Value < amount)
            return false;
        Write(-amount, reason);
        return true;
    }

    public void Dispose() => _coin.Dispose();

    private void Write(int change, string reason)
    {
        var coin = _coin.Value + change;
        _store.SetInt(CoinPlayerPrefsKey, coin);
        _store.Save();
        // Set after the save, so subscribers run when the new balance is already stored.
        _coin.Value = coin;
        _trace.Emit(TraceEvents.Coins, coin, change, reason);
    }
}
