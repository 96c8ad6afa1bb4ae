using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// The humanoid enemies' model: the character's model in an outfit of its own, with an animation controller,
/// the humanoid animation adapter and an empty object in the right hand that a weapon is held by.
/// </summary>
public static class HumanoidEnemyModel
{
    public const string RightHandName = "RightHand";

    /// <summary>The model's height as built, from the feet to the top of the head.</summary>
    public const float Height = 1f;

    // One look an outfit, shared by every enemy wearing it, in every game of the process.
    private static readonly Dictionary<HumanoidOutfit, CharacterLook> _looks =
        Enum.GetValues<HumanoidOutfit>().ToDictionary(outfit => outfit, outfit => new CharacterLook(Skin(outfit)));

    /// <summary>Builds the model, origin between the feet, facing right, under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, Transform parent, HumanoidOutfit outfit)
    {
        var model = CharacterModel.Build(world, parent, _looks[outfit]);
        var animation = model.AddComponent<HumanoidEnemyAnimationPresenter>();
        animation.Animator = model.AddComponent<Animator>();
        var arm = model.SelfAndDescendants().First(o => o.Name == CharacterParts.RightArm);
        world.CreateObject(RightHandName, arm.Transform).Transform.LocalPosition = new Vector3(0f, -0.24f, 0f);
        return model;
    }

    private static CharacterSkin Skin(HumanoidOutfit outfit) => outfit switch
    {
        HumanoidOutfit.Archer => new(nameof(HumanoidOutfit.Archer), Hex("#e0ac69"), Hex("#3e2723"), Hex("#33691e"), Hex("#4e342e"), Hex("#3e2723")) { Hat = new Hat(HatKind.Hood, Hex("#2e7d32")) },
        HumanoidOutfit.Gunman => new(nameof(HumanoidOutfit.Gunman), Hex("#c68642"), Hex("#212121"), Hex("#424242"), Hex("#263238"), Hex("#111111")) { Hat = new Hat(HatKind.Fedora, Hex("#212121")) },
        HumanoidOutfit.Thrower => new(nameof(HumanoidOutfit.Thrower), Hex("#8d5524"), Hex("#1b1b1b"), Hex("#ef6c00"), Hex("#5d4037"), Hex("#3e2723")) { Hat = new Hat(HatKind.Headband, Hex("#c62828")) },
        HumanoidOutfit.Masked => new(nameof(HumanoidOutfit.Masked), Hex("#f1c27d"), Hex("#111111"), Hex("#212121"), Hex("#111111"), Hex("#111111")) { Mask = new Mask(MaskKind.EyeMask, Hex("#111111")) },
        HumanoidOutfit.Swordsman => new(nameof(HumanoidOutfit.Swordsman), Hex("#e0ac69"), Hex("#212121"), Hex("#b71c1c"), Hex("#212121"), Hex("#111111")) { Belt = Hex("#ffb300") },
        HumanoidOutfit.Zombie => new(nameof(HumanoidOutfit.Zombie), Hex("#8bc34a"), Hex("#33691e"), Hex("#6d4c41"), Hex("#455a64"), Hex("#3e2723")) { Sleeves = Sleeves.Short },
        _ => throw new ArgumentOutOfRangeException(nameof(outfit), outfit, "no such outfit"),
    };

    private static Rgba Hex(string hex) => Rgba.FromHex(hex);
}
