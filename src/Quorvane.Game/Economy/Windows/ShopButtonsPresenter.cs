using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>
/// The shop's coin buttons along the bottom of the screen, there only while the skin list is open: they
/// ask the publisher every frame whether their video is ready, which no other screen needs.
/// </summary>
public sealed class ShopButtonsPresenter : Component
{
    public QuorvaneGamePhaseTrigger SkinListTrigger { get; set; } = null!;
    public GameObject Buttons { get; set; } = null!;

    public static ShopButtonsPresenter Create(World world, Transform parent)
    {
        var strip = FadeGroups.Create(world, parent, "ShopButtons");
        var presenter = strip.AddComponent<ShopButtonsPresenter>();
        presenter.SkinListTrigger = WindowParts.PhaseTrigger(strip, QuorvaneGamePhase.SkinList);
        var buttons = world.CreateObject("Buttons", strip.Transform);
        UiBuilding.Stretch(buttons);
        UiBuilding.Place(GetSkinWithRewardButtonPresenter.Create(world, buttons.Transform).GameObject, UiBuilding.BottomCenter, new Vector2(-170, 60), new Vector2(300, 120));
        UiBuilding.Place(ShopGetCoinsButtonPresenter.Create(world, buttons.Transform).GameObject, UiBuilding.BottomCenter, new Vector2(170, 60), new Vector2(300, 120));
        presenter.Buttons = buttons;
        return presenter;
    }

    protected override void Awake()
    {
        var visibility = PhaseVisibility.Of(this);
        Buttons.SetActive(false);
        SkinListTrigger.ObservableEnter.Subscribe(_ =>
        {
            Buttons.SetActive(true);
            visibility.Show();
        }).AddTo(this);
        SkinListTrigger.ObservableExit.Subscribe(_ =>
        {
            visibility.HideAtOnce();
            Buttons.SetActive(false);
        }).AddTo(this);
    }
}
