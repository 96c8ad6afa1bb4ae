using R3;

namespace Quorvane.Game.Economy;

/// <summary>The coin balance, persisted after every change; each change names its <see cref="CoinReasons">reason</see> in the trace.</summary>
public interface IWallet
{
    int Coin { get; }

    Observable<int> ObservableCoin { get; }

    void AddCoin(int amount, string reason = CoinReasons.Publisher);

    /// <summary>False, changing nothing, when the balance is below <paramref name="amount"/>.</summary>
    bool ConsumeCoin(int amount, string reason);
}
