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

/// <summary>
/// The coin counter: shown on the title, result, lose and shop screens (and with a special skin on offer),
/// it counts towards the balance every frame, by 100 while far off, 10 nearer and 1 in the last 20.
/// </summary>
public sealed class CoinAmountTextPresenter : Component
{
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly IWallet _wallet = null!;
    [Inject] private readonly IRewardAdsSkin _rewardAdsSkin = null!;

    private int _current = -1;
    private int _targetAmount;

    public Text Text { get; set; } = null!;

    public static bool ShownIn(QuorvaneGamePhase phase, bool specialSkinOnOffer) =>
        phase is QuorvaneGamePhase.WaitStart or QuorvaneGamePhase.SkinList or QuorvaneGamePhase.ConfirmBuyCharacter
            or QuorvaneGamePhase.ShowResult or QuorvaneGamePhase.BonusGift or QuorvaneGamePhase.GameLose
        || (phase == QuorvaneGamePhase.RewardAdsCharacter && specialSkinOnOffer);

    /// <summary>How far the counter moves in one frame when it is <paramref name="distance"/> from the balance.</summary>
    public static int StepOf(int distance) => distance > 100 ? 100 : distance <= 20 ? 1 : 10;

    /// <summary>The counter at its top-right place on <paramref name="parent"/>.</summary>
    public static CoinAmountTextPresenter Create(World world, Transform parent)
    {
        var slot = TitleLayout.Coins;
        var plate = UiBuilding.Plate(world, parent, "CoinAmount", Palette.Ink.WithAlpha(0.75f), slot.Size, 18);
        TitleLayout.Place(plate.GameObject, slot);
        plate.RaycastTarget = false;
        FadeGroups.Fading(plate.GameObject);
        var presenter = plate.GameObject.AddComponent<CoinAmountTextPresenter>();
        presenter.Text = WindowParts.CoinAmount(world, plate.Transform, "Coins", "0", slot.Size - new Vector2(12, 4), Rgba.White);
        return presenter;
    }

    protected override void Awake()
    {
        var visibility = PhaseVisibility.Of(this);
        _gamePhasePresenter.ObservablePhase().Subscribe(phase =>
        {
            if (ShownIn(phase, _rewardAdsSkin.IsSpecialSkin))
                visibility.Show();
            else
                visibility.Hide();
        }).AddTo(this);
        _wallet.ObservableCoin.Subscribe(coin => _targetAmount = coin).AddTo(this);
    }

    protected override void Update()
    {
        if (_current == -1)
        {
            Show(_targetAmount);
            return;
        }

        if (_current == _targetAmount)
            return;
        var step = StepOf(Math.Abs(_current - _targetAmount));
        Show(_current > _targetAmount ? _current - step : _current + step);
    }

    private void Show(int amount)
    {
        _current = amount;
        Text.Content = amount.ToString(CultureInfo.InvariantCulture);
    }
}
