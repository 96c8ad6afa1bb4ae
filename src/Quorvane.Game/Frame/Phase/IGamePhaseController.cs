namespace Quorvane.Game.Frame.Phase;

/// <summary>Write side of the phase holder.</summary>
public interface IGamePhaseController<TPhase> where TPhase : struct, Enum
{
    void SetPhase(TPhase phase);

    TPhase Phase();
}
