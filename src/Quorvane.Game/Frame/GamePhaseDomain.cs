using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Frame.Phase;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Frame;

/// <summary>The phase holder of a game scene; traces every change.</summary>
public sealed class GamePhaseDomain : GamePhaseDomain<QuorvaneGamePhase>, IGamePhaseController, IGamePhasePresenter
{
    public GamePhaseDomain(Trace trace, CompositeDisposable disposable) =>
        ObservablePhase().Subscribe(p => trace.Emit(TraceEvents.Phase, p.ToString())).AddTo(disposable);
}
