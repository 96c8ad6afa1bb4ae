/*
 * A label button in the shop that offers a rewarded video for coins. Create builds the button and
 * hands its Button and RectTransform to the presenter added to the same object, and both must be
 * set before Awake and Update use them. Awake then either takes the button away or connects the
 * click to the screen, and Update shows or hides it by scale.
 */
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>The shop's get-coins button: a video for 300 coins; it is there only while such a video is ready.</summary>
public sealed class ShopGetCoinsButtonPresenter : Component
{
    public const string LabelText = "看视频 +300";

    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IWardrobe _wardrobe = null!;

    public Button Button { get; set; } = null!;
    public RectTransform Rect { get; set; } = null!;

    public static ShopGetCoinsButtonPresenter Create(World world, Transform parent)
    {
        var button = UiButtons.LabelButton(world, parent, "ShopGetCoinsButton", Palette.Orange, new Vector2(300, 110), Icons.Play, LabelText);
        var presenter = button.GameObject.AddComponent<ShopGetCoinsButtonPresenter>();
        presenter.Button = button;
        presenter.Rect = button.GameObject.GetRequiredComponent<RectTransform>();
        return presenter;
    }

    protected override void Awake()
    {
        // Checked once, here: with all normal skins owned, the object is switched off and the
        // click is left unconnected.
        if (_wardrobe.HasAllNormalSkis())
        {
            GameObject.SetActive(false);
            return;
        }

        Button.ObservableClick.Subscribe(_ => _screen.ShowShopGetCoinsRewardAds()).AddTo(this);
    }

    /// <summary>
    /// Hiding by scale leaves the object active, so this check can bring the button back later. A
    /// null MyGameMgr.instance makes the comparison false, which hides it too.
    /// </summary>
    protected override void Update() =>
        Rect.Transform.LocalScale = MyGameMgr.instance?.IsAdReady(RewardVideoDomain.GoldPlacement) == true ? Vector3.One : Vector3.Zero;
}
