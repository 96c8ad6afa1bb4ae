using R3;

namespace Quorvane.Game.Frame.Phase;

/// <summary>The phase as a plain integer, for parts that know no phase names.</summary>
public interface IGamePhaseSource
{
    /// <summary>The current phase at once, then every change.</summary>
    Observable<int> ObservablePhase();
}
