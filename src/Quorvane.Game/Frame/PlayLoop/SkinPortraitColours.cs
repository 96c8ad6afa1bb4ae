using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The colours of a skin's portrait, from its character's description; a skin not described yet looks like the first.</summary>
public static class SkinPortraitColours
{
    public static PortraitColours Of(SkinKind kind)
    {
        var skin = CharacterSkins.Find(kind) ?? CharacterSkins.StandardBoy;
        return new PortraitColours(skin.Skin, skin.Hair, skin.Shirt, skin.Trousers, skin.Shoes, skin.Cap);
    }
}
