using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>The shop's random-skin button: 1000 coins for a normal skin not owned yet; usable only with the coins, gone once every normal skin is owned.</summary>
public sealed class GetSkinWithRewardButtonPresenter : Component
{
    public const string LabelText = "随机皮肤";

    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly IBanker _banker = null!;

    public Button Button { get; set; } = null!;

    public static GetSkinWithRewardButtonPresenter Create(World world, Transform parent)
    {
        var button = UiButtons.RaisedButton(world, parent, "GetRandomSkinButton", Palette.Blue, new Vector2(300, 110), 55);
        var face = button.TargetGraphic!.Transform;
        UiBuilding.Text(world, face, "Label", LabelText, 36, Rgba.White).RectTransform.AnchoredPosition = new Vector2(0, 18);
        var price = WindowParts.CoinAmount(world, face, "Price", RewardVideoDomain.RandomNormalSkinPrice.ToString(CultureInfo.InvariantCulture), new Vector2(130, 36), Palette.Gold);
        price.Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0, -22);
        var presenter = button.GameObject.AddComponent<GetSkinWithRewardButtonPresenter>();
        presenter.Button = button;
        return presenter;
    }

    protected override void Awake()
    {
        if (_wardrobe.HasAllNormalSkis())
        {
            GameObject.SetActive(false);
            return;
        }

        Button.ObservableClick.Subscribe(_ => _screen.ShowGetRandomNormalSkinRewardAds()).AddTo(this);
        // The last normal skin bought here ends the button too, not only the next opening of the shop.
        _wardrobe.ObservableGetNewSkin.Where(_ => _wardrobe.HasAllNormalSkis()).Subscribe(_ => GameObject.SetActive(false)).AddTo(this);
    }

    protected override void Update() => Button.Interactable = _banker.Coins >= RewardVideoDomain.RandomNormalSkinPrice;
}
