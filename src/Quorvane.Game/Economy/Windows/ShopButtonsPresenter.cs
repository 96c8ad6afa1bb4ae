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
    // Above the publisher's banner strip along the bottom.
    private const float ButtonsY = 130;

    public QuorvaneGamePhaseTrigger SkinListTrigger { get; set; } = null!;
    public GameObject Buttons { get; set; } = null!;

    /// <summary>The pulses of the random-skin and get-coins buttons' faces, which the skin list plays.</summary>
    public ScalingButtonEffectPresenter RandomOpenButtonScaleEffect { get; set; } = null!;
    public ScalingButtonEffectPresenter GetCoinsEffect { get; set; } = null!;

    public static ShopButtonsPresenter Create(World world, Transform parent)
    {
        var strip = FadeGroups.Create(world, parent, "ShopButtons");
        var presenter = strip.AddComponent<ShopButtonsPresenter>();
        presenter.SkinListTrigger = WindowParts.PhaseTrigger(strip, QuorvaneGamePhase.SkinList);
        var buttons = world.CreateObject("Buttons", strip.Transform);
        UiBuilding.Stretch(buttons);
        var random = GetSkinWithRewardButtonPresenter.Create(world, buttons.Transform).Button;
        UiBuilding.Place(random.GameObject, UiBuilding.BottomCenter, new Vector2(-170, ButtonsY), new Vector2(300, 120));
        var coins = ShopGetCoinsButtonPresenter.Create(world, buttons.Transform).Button;
        UiBuilding.Place(coins.GameObject, UiBuilding.BottomCenter, new Vector2(170, ButtonsY), new Vector2(300, 120));
        // On the faces: the get-coins button's own scale says whether its video is ready.
        presenter.RandomOpenButtonScaleEffect = random.TargetGraphic!.GameObject.AddComponent<ScalingButtonEffectPresenter>();
        presenter.GetCoinsEffect = coins.TargetGraphic!.GameObject.AddComponent<ScalingButtonEffectPresenter>();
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
