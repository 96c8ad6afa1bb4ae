using R3;

namespace Quorvane.Game.Drawing;

/// <summary>The stage of a game scene: which one it is, and when its simulation starts.</summary>
public interface IStage
{
    int LoadStageIndex { get; }

    bool SimulationStarted { get; }

    /// <summary>Fires once, when the first stroke is finished.</summary>
    Observable<Unit> ObservableStartSimulation { get; }
}
