using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;

namespace Quorvane.Game.StageElements.Character;

/// <summary>The described skins, by kind.</summary>
public static class CharacterSkins
{
    public static readonly CharacterSkin StandardBoy = new(
        nameof(SkinKind.StandardBoy),
        Skin: Rgba.FromHex("#ffd5b4"),
        Hair: Rgba.FromHex("#4e342e"),
        Shirt: Rgba.FromHex("#42a5f5"),
        Trousers: Rgba.FromHex("#37474f"),
        Shoes: Rgba.FromHex("#eceff1"));

    private static readonly Dictionary<SkinKind, CharacterSkin> _described = new()
    {
        [SkinKind.StandardBoy] = StandardBoy,
    };

    /// <summary>The description of <paramref name="kind"/>, or null while it has none.</summary>
    public static CharacterSkin? Find(SkinKind kind) => _described.GetValueOrDefault(kind);
}
