using R3;

namespace Quorvane.Game.Economy;

/// <summary>The coin balance, persisted after every change.</summary>
public interface IWallet
{
    int Coin { get; }

    Observable<int> ObservableCoin { get; }

    void AddCoin(int amount);

    /// <summary>False, changing nothing, when the balance is below <paramref name="amount"/>.</summary>
    bool ConsumeCoin(int amount);
}
