/*
 * Switches a special skin's button between its priced and its owned look. Initialize picks the
 * look from the wardrobe, and the base class calls OnReleaseButton once the skin is obtained.
 * Tapped asks the wardrobe at each tap, so the same subscription serves before and after the
 * purchase.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>A special skin's button: worn with a tap once owned; before, dimmed under its price, and a tap asks to buy it.</summary>
public sealed class SpecialSkinButtonPresenter : SkinButtonPresenterBase
{
    public static readonly Rgba DefaultDisableColor = Rgba.FromHex("#8a97a0");

    private IBuyCharacter _buyCharacter = null!;

    public GameObject FocusImage { get; set; } = null!;
    /// <summary>
    /// Read only in Initialize, and only for a skin not yet owned, so another colour must be set
    /// before that call.
    /// </summary>
    public Rgba DisableColor { get; set; } = DefaultDisableColor;

    public override void Initialize(SkinKind skinKind, IWardrobe wardrobe, IBuyCharacter buyCharacter)
    {
        base.Initialize(skinKind, wardrobe, buyCharacter);
        _buyCharacter = buyCharacter;
        var owned = wardrobe.HasSkin(skinKind);
        FocusImage.SetActive(!owned);
        CharacterImage.Color = owned ? Rgba.White : DisableColor;
        SelectSkinButton.ObservableClick.Subscribe(_ => Tapped()).AddTo(this);
    }

    protected override void OnReleaseButton()
    {
        FocusImage.SetActive(false);
        CharacterImage.Color = Rgba.White;
    }

    private void Tapped()
    {
        if (Wardrobe.HasSkin(SkinKind))
            Wardrobe.SelectSkin(SkinKind);
        else
            _buyCharacter.OpenConfirmWindow(SkinKind);
    }
}
