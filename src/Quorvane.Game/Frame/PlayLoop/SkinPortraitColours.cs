using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The colours of a skin's portrait, from its character's description; what it wears on its head tints the cap.</summary>
public static class SkinPortraitColours
{
    public static PortraitColours Of(SkinKind kind)
    {
        var skin = CharacterSkins.Get(kind);
        return new PortraitColours(skin.Skin, skin.Hair, skin.Shirt, skin.Trousers, skin.Shoes, skin.Hat?.Color);
    }
}
