using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// The humanoid enemies' model: the character's body in an outfit of its own, turned to face right three
/// quarters towards the camera, posed by <see cref="HumanoidEnemyPose"/> from its animation controller, with the
/// humanoid animation adapter, a ragdoll that falls to the ground, and an empty object in the right hand that a weapon is held by.
/// </summary>
public static class HumanoidEnemyModel
{
    /// <summary>The weapon's holder at the right fingertips: its −y points on along the arm, at the target while aiming.</summary>
    public const string RightHandName = "RightHand";

    /// <summary>The model's height as built, from the feet to the top of the head.</summary>
    public const float Height = 1f;

    // Facing +x, three quarters towards the camera; the undead turn further to the side, so that the arms they
    // hold out show their length.
    private const float FacingYawDegrees = 140f;
    private const float UndeadYawDegrees = 118f;

    // A dead enemy topples back over its left side: across the screen, away from where it faces.
    private static readonly Vector3 _knock = new(1.6f, 0f, -1f);

    // One look an outfit, shared by every enemy wearing it, in every game of the process.
    private static readonly Dictionary<HumanoidOutfit, CharacterLook> _looks =
        Enum.GetValues<HumanoidOutfit>().ToDictionary(outfit => outfit, outfit => new CharacterLook(HumanoidOutfits.Skin(outfit)));

    /// <summary>Builds the model, origin between the feet, facing right, under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, Transform parent, HumanoidOutfit outfit)
    {
        var model = CharacterModel.Build(world, parent, _looks[outfit]);
        var yaw = outfit == HumanoidOutfit.Zombie ? UndeadYawDegrees : FacingYawDegrees;
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw));
        var arm = model.SelfAndDescendants().First(o => o.Name == CharacterParts.RightArm);
        world.CreateObject(RightHandName, arm.Transform).Transform.LocalPosition = new Vector3(0f, -0.24f, 0f);
        var animator = model.AddComponent<Animator>();
        model.AddComponent<HumanoidEnemyPose>().Undead = outfit == HumanoidOutfit.Zombie;
        model.AddComponent<HumanoidEnemyAnimationPresenter>().Animator = animator;
        var ragdoll = model.AddComponent<CharacterRagdollPresenter>();
        ragdoll.Animator = animator;
        ragdoll.LiesDown = true;
        ragdoll.Knock = _knock;
        return model;
    }
}
