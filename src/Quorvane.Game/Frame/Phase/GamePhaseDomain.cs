using System.Runtime.CompilerServices;
using R3;

namespace Quorvane.Game.Frame.Phase;

/// <summary>
/// Holds the current phase as an integer (initially 0) and notifies only on change, synchronously and in
/// subscription order.
/// </summary>
public class GamePhaseDomain<TPhase> : IGamePhaseController<TPhase>, IGamePhasePresenter<TPhase>, IDisposable
    where TPhase : struct, Enum
{
    private readonly ReactiveProperty<int> _phase = new(0);

    public void SetPhase(TPhase phase) => _phase.Value = ToInt(phase);

    public TPhase Phase() => ToPhase(_phase.Value);

    public Observable<TPhase> ObservablePhase() => _phase.Select(ToPhase);

    Observable<int> IGamePhaseSource.ObservablePhase() => _phase;

    public void Dispose() => _phase.Dispose();

    private static int ToInt(TPhase phase) => Unsafe.As<TPhase, int>(ref phase);

    private static TPhase ToPhase(int value) => Unsafe.As<int, TPhase>(ref value);
}
