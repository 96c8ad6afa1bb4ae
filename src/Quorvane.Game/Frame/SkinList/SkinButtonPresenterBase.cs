/*
 * Does the work that skin buttons share, while subclasses add the tap and the look before and
 * after release. Initialize has to run before SkinKind or Wardrobe is read, and an override calls
 * it first.
 */
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>A skin's button in a skin list: framed while the skin is worn, released once it is obtained.</summary>
public abstract class SkinButtonPresenterBase : Component
{
    [Inject] private readonly DiContainer _container = null!;

    protected IWardrobe Wardrobe { get; private set; } = null!;

    public SkinKind SkinKind { get; private set; }

    public Image SelectedFrame { get; set; } = null!;
    public RawImage CharacterImage { get; set; } = null!;
    public Button SelectSkinButton { get; set; } = null!;

    public virtual void Initialize(SkinKind skinKind, IWardrobe wardrobe, IBuyCharacter buyCharacter)
    {
        SkinKind = skinKind;
        Wardrobe = wardrobe;
        var icon = LoadSkinButtonIconService.Load(_container, skinKind);
        CharacterImage.Texture = icon;
        CharacterImage.RectTransform.SizeDelta = new Vector2(icon.Width, icon.Height);
        // Each button compares the worn skin with its own, so one change takes the old frame off
        // and puts the new one on without the buttons knowing of each other.
        wardrobe.ObservableSelectSkin.Subscribe(worn => SelectedFrame.GameObject.SetActive(worn == skinKind)).AddTo(this);
        wardrobe.ObservableGetNewSkin.Where(skin => skin == skinKind).Subscribe(_ => OnReleaseButton()).AddTo(this);
    }

    protected abstract void OnReleaseButton();
}
