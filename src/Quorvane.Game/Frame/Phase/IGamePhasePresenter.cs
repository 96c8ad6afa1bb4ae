using R3;

namespace Quorvane.Game.Frame.Phase;

/// <summary>Read side of the phase holder.</summary>
public interface IGamePhasePresenter<TPhase> : IGamePhaseSource where TPhase : struct, Enum
{
    /// <summary>The current phase at once, then every change.</summary>
    Observable<TPhase> ObservablePhase();

    TPhase Phase();
}
