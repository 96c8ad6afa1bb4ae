using R3;

namespace Quorvane.Game.Frame.Phase;

/// <summary>Events of one watched phase.</summary>
public interface IGamePhaseTrigger
{
    /// <summary>The watched phase was entered (after the enter delay).</summary>
    Observable<Unit> ObservableEnter { get; }

    /// <summary>Another phase became current (after the exit delay).</summary>
    Observable<Unit> ObservableExit { get; }
}
