using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;

namespace Quorvane.Game.Drawing.Input;

/// <summary>In WaitStart a press outside the UI starts the stage.</summary>
public sealed class WaitStartInputBehaviour(IGamePhaseController gamePhaseController, Pointer pointer, World world) : IInputBehaviour
{
    public void Update()
    {
        if (InputUtil.HasUserInputWithoutTouchingUI(pointer, world))
            gamePhaseController.SetPhase(QuorvaneGamePhase.Playing);
    }
}
