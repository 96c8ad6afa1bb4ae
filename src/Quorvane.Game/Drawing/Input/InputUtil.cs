using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Drawing.Input;

/// <summary>Questions about the primary pointer that every input behaviour asks.</summary>
public static class InputUtil
{
    /// <summary>A press began this frame and not over any UI element.</summary>
    public static bool HasUserInputWithoutTouchingUI(Pointer pointer, World world) =>
        pointer.Began && !UiExistsAtTouchPosition(pointer, world);

    /// <summary>Ray-casts the pointer position against every UI ray-cast target.</summary>
    public static bool UiExistsAtTouchPosition(Pointer pointer, World world)
    {
        foreach (var eventSystem in world.FindComponents<UiEventSystem>())
        {
            if (eventSystem.IsPointerOverUi(pointer.Position))
                return true;
        }

        return false;
    }
}
