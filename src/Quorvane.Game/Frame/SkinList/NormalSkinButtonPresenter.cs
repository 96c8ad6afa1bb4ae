using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>A normal skin's button: worn with a tap once owned; a black figure that cannot be pressed before.</summary>
public sealed class NormalSkinButtonPresenter : SkinButtonPresenterBase
{
    public override void Initialize(SkinKind skinKind, IWardrobe wardrobe, IBuyCharacter buyCharacter)
    {
        base.Initialize(skinKind, wardrobe, buyCharacter);
        SelectSkinButton.ObservableClick.Subscribe(_ => Wardrobe.SelectSkin(SkinKind)).AddTo(this);
        if (wardrobe.HasSkin(skinKind))
            return;
        CharacterImage.Color = Rgba.Black;
        SelectSkinButton.Interactable = false;
    }

    protected override void OnReleaseButton()
    {
        CharacterImage.Color = Rgba.White;
        SelectSkinButton.Interactable = true;
    }
}
