using R3;

namespace Quorvane.Game.Frame.Phase;

/// <summary>Read side of the phase holder.</summary>
public interface IGamePhasePresenter<TPhase> : IGamePhaseSource where TPhase : struct, Enum
{
    /// <summary>The current phase at once, then every change; the integer form stays on <see cref="IGamePhaseSource"/>.</summary>
    new Observable<TPhase> ObservablePhase();

    TPhase Phase();
}
