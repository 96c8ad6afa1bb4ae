using Quorvane.Game.Frame.Phase;

namespace Quorvane.Game.Frame;

/// <summary>A phase trigger that watches one of the game's phases.</summary>
public sealed class QuorvaneGamePhaseTrigger : GamePhaseTriggerBase
{
    public QuorvaneGamePhase TargetPhase { get; set; }

    protected override int GetTargetPhase() => (int)TargetPhase;
}
