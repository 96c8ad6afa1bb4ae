/*
 * Listens for finished strokes and lets only the first past a one-way flag. That stroke emits a
 * trace event, starts the clear judge and then notifies the simulation's subscribers.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Progression;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>The first finished stroke starts the judgement and releases the frozen stage; later strokes only add lines.</summary>
public sealed class StageDomain : IStage, IDisposable
{
    private readonly Subject<Unit> _startSimulatePhysicsSubject = new();
    private readonly IClearJudge _clearJudge;
    private readonly Trace _trace;
    private bool _simulatedPhysics;

    public StageDomain(IDrawLine drawLine, CompositeDisposable disposable, IClearJudge clearJudge, ILoadStageIndexProvider loadStageIndexProvider, Trace trace)
    {
        _clearJudge = clearJudge;
        _trace = trace;
        LoadStageIndex = loadStageIndexProvider.GetLoadStageIndex();
        drawLine.ObservableFinishDrawing.Subscribe(_ => FinishDrawLine()).AddTo(disposable);
    }

    public int LoadStageIndex { get; }

    public bool SimulationStarted => _simulatedPhysics;

    /// <summary>
    /// A plain Subject does not replay, so subscribe before the first stroke ends; latecomers have
    /// to read SimulationStarted.
    /// </summary>
    public Observable<Unit> ObservableStartSimulation => _startSimulatePhysicsSubject;

    public void FinishDrawLine()
    {
        if (_simulatedPhysics)
            return;
        // Set before the calls below, so callbacks already see SimulationStarted as true and a
        // nested call returns at once.
        _simulatedPhysics = true;
        _trace.Emit(TraceEvents.SimulationStarted);
        // The judge starts before the event that releases the bodies.
        _clearJudge.StartJudging();
        _startSimulatePhysicsSubject.OnNext(Unit.Default);
    }

    public void Dispose() => _startSimulatePhysicsSubject.Dispose();
}
