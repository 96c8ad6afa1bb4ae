/*
 * Turns the character's collision report into a switch to the GameLose phase.
 */
using Quorvane.Game.Frame;

namespace Quorvane.Game.Drawing;

public sealed class PlayerDomain(IGamePhaseController gamePhaseController) : IPlayer
{
    public void Collision() => gamePhaseController.SetPhase(QuorvaneGamePhase.GameLose);
}
