/*
 * Maps each HumanoidOutfit value to a CharacterSkin built from fixed colours and optional
 * garments. Skin is one switch expression: the constructor arguments give the name and five
 * colours, and the initializer sets just what that outfit adds, so whatever an arm omits stays as
 * CharacterSkin itself sets it. No state is kept, so each call builds a new skin and parses its
 * colours again through Hex.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>What each humanoid enemy wears: dark, earthy colours and a scowl, unlike the bright skins of the player.</summary>
internal static class HumanoidOutfits
{
    /// <summary>
    /// Each name comes from nameof, so renaming an enum member renames its skin too. The five
    /// colours share one type, so swapping two still compiles. A new enum member needs its own arm:
    /// without one, like an undefined value such as (HumanoidOutfit)6, it reaches the last arm and
    /// throws.
    /// </summary>
    public static CharacterSkin Skin(HumanoidOutfit outfit) => outfit switch
    {
        HumanoidOutfit.Archer => new(nameof(HumanoidOutfit.Archer), Hex("#d9a47c"), Hex("#3e2723"), Hex("#4e5b31"), Hex("#3e2f22"), Hex("#2b1d14"))
        {
            Hat = new Hat(HatKind.Hood, Hex("#34401f")), Cape = Hex("#2c3619"), Quiver = Hex("#6d4424"), Skirt = new Skirt(Hex("#45512a")),
            Belt = Hex("#5a3a1e"), Feet = Feet.Boots, Face = FaceKind.Scowl,
        },
        HumanoidOutfit.Gunman => new(nameof(HumanoidOutfit.Gunman), Hex("#c8956d"), Hex("#2a1a10"), Hex("#5d4632"), Hex("#2e2e2e"), Hex("#1c1c1c"))
        {
            Hat = new Hat(HatKind.Fedora, Hex("#262626"), Hex("#8b1a1a")), Mask = new Mask(MaskKind.Bandana, Hex("#a31515")),
            Skirt = new Skirt(Hex("#4a3728"), SkirtCut.Long), Collar = Hex("#3b2b1f"), Belt = Hex("#1c1c1c"), Feet = Feet.Boots, Face = FaceKind.Scowl,
        },
        HumanoidOutfit.Thrower => new(nameof(HumanoidOutfit.Thrower), Hex("#b5764a"), Hex("#3b2414"), Hex("#8a3b1f"), Hex("#7d6b45"), Hex("#3b2a1a"))
        {
            Hat = new Hat(HatKind.SunHat, Hex("#6b4e2e"), Hex("#2b1d14")), Beard = Hex("#3b2414"), Sleeves = Sleeves.None, Legs = Legs.Shorts,
            Belt = Hex("#2b1d14"), Feet = Feet.Boots, Face = FaceKind.Scowl,
        },
        HumanoidOutfit.Masked => new(nameof(HumanoidOutfit.Masked), Hex("#e0b08a"), Hex("#1a1a1a"), Hex("#26262b"), Hex("#1f1f24"), Hex("#111111"))
        {
            Mask = new Mask(MaskKind.Balaclava, Hex("#161616")), Stripes = Hex("#d6d6d6"), Face = FaceKind.Scowl,
        },
        HumanoidOutfit.Swordsman => new(nameof(HumanoidOutfit.Swordsman), Hex("#d9a77e"), Hex("#111111"), Hex("#7a1212"), Hex("#2a0a0a"), Hex("#111111"))
        {
            Hairdo = Hairdo.TopBun, Beard = Hex("#161616"), Skirt = new Skirt(Hex("#3a0d0d"), SkirtCut.Long),
            Belt = Hex("#c9a23f"), Collar = Hex("#1a1a1a"), Feet = Feet.Boots, Face = FaceKind.Scowl,
        },
        HumanoidOutfit.Zombie => new(nameof(HumanoidOutfit.Zombie), Hex("#8fbc5a"), Hex("#2f3a22"), Hex("#8a7f6a"), Hex("#4a5560"), Hex("#3a2a1f"))
        {
            Sleeves = Sleeves.Short, Torn = true, Bandages = Hex("#d9cfb0"), Face = FaceKind.Undead,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(outfit), outfit, "no such outfit"),
    };

    /// <summary>
    /// Runs for the chosen arm alone, so a mistyped colour shows up when that outfit is requested,
    /// not at startup.
    /// </summary>
    private static Rgba Hex(string hex) => Rgba.FromHex(hex);
}
