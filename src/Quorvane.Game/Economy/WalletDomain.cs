/*
 * Holds the coin balance in a reactive property seeded from the store, 0 if nothing is saved.
 * Additions and successful purchases share one write method, so neither can skip the save.
 */
using Quorvane.Engine.Storage;
using R3;

namespace Quorvane.Game.Economy;

/// <summary>The coin balance, loaded once and flushed to the store after every change; it has no bounds.</summary>
public sealed class WalletDomain : IWallet, IDisposable
{
    public const string CoinPlayerPrefsKey = "playerCoin";

    private readonly ISettingsStore _store;
    private readonly ReactiveProperty<int> _coin;

    public WalletDomain(ISettingsStore store)
    {
        _store = store;
        _coin = new ReactiveProperty<int>(store.GetInt(CoinPlayerPrefsKey, 0));
    }

    public int Coin => _coin.Value;

    public Observable<int> ObservableCoin => _coin;

    public void AddCoin(int amount) => Write(_coin.Value + amount);

    public bool ConsumeCoin(int amount)
    {
        // An exact balance is enough: 2000 coins pay a price of 2000 and leave 0.
        if (_coin.Value < amount)
            return false;
        Write(_coin.Value - amount);
        return true;
    }

    public void Dispose() => _coin.Dispose();

    private void Write(int coin)
    {
        // Subscribers run here, before the store has the new balance.
        _coin.Value = coin;
        _store.SetInt(CoinPlayerPrefsKey, coin);
        _store.Save();
    }
}
