using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Game.Frame.Phase;

/// <summary>
/// Scene component that turns the phase stream into enter and exit events of one target phase. Each
/// stream is built once. A delayed event comes after its delay even if the phase has changed since.
/// </summary>
public abstract class GamePhaseTriggerBase : Component, IGamePhaseTrigger
{
    [Inject] private readonly IGamePhaseSource _gamePhasePresenter = null!;
    [Inject] private readonly TimeProvider _clock = null!;

    private Observable<Unit>? _observableEnter;
    private Observable<Unit>? _observableExit;

    /// <summary>Delay of the enter events, in seconds.</summary>
    public float EnterDelay { get; set; }

    /// <summary>Delay of the exit events, in seconds.</summary>
    public float ExitDelay { get; set; }

    public virtual Observable<Unit> ObservableEnter =>
        _observableEnter ??= Delayed(_gamePhasePresenter.ObservablePhase().Where(p => p == GetTargetPhase()), EnterDelay);

    public virtual Observable<Unit> ObservableExit => _observableExit ??= Delayed(ExitValues(), ExitDelay);

    /// <summary>The exit events without the exit delay, in the same notification as the phase change.</summary>
    public Observable<Unit> ObservableExitNoDelay => ExitValues().Select(static _ => Unit.Default);

    protected virtual int GetTargetPhase() => 0;

    private Observable<int> ExitValues() => _gamePhasePresenter.ObservablePhase().Where(p => p != GetTargetPhase());

    private Observable<Unit> Delayed(Observable<int> values, float seconds)
    {
        var events = values.Select(static _ => Unit.Default);
        return seconds > 0f ? events.Delay(TimeSpan.FromSeconds(seconds), _clock) : events;
    }
}
