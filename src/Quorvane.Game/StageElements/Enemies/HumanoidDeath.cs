using System.Numerics;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>How a humanoid enemy dies: a spike or a rigid body draws blood where it hit, a bomb chars it; then it goes limp.</summary>
internal static class HumanoidDeath
{
    public static void Show(string otherTag, Vector3 contactPoint, CharacterBloodEffectPresenter? blood,
        CharacterCharredPresenter? charred, CharacterRagdollPresenter? ragdoll)
    {
        if (otherTag == Tags.Bomb)
            charred?.ApplyCharredEffect(false);
        else
            blood?.PlayEffect(contactPoint);
        ragdoll?.ApplyRagdoll();
    }
}
