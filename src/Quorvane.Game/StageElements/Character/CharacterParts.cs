/*
 * Keeps the names that CharacterModel gives its objects in step with the searches of
 * CharacterFacePresenter and CharacterRagdollPresenter, which skip a part whose name does not
 * match instead of failing.
 */
namespace Quorvane.Game.StageElements.Character;

/// <summary>Names of the model's objects that code looks for.</summary>
public static class CharacterParts
{
    public const string Eye = "eye";
    public const string SadEye = "eye_sad";
    public const string HappyMouth = "mouth_1";
    public const string CryingMouth = "mouth_2";
    public const string NormalMouth = "mouth_3";

    public const string Spine = "spine";
    public const string Head = "head";
    public const string LeftArm = "arm_L";
    public const string RightArm = "arm_R";
    public const string LeftLeg = "leg_L";
    public const string RightLeg = "leg_R";
}
