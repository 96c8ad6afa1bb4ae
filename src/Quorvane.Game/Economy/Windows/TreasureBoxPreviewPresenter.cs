/*
 * Builds and animates the chest shown during the bonus gift phase. Create assembles the object
 * tree, and Awake hides the chest and ties three signals to three methods: entering the phase
 * calls Show, a drawn coin prize calls Open, and leaving the phase calls Hide. Show resets what an
 * earlier opening changed and starts the endless shake; Open ends the shake and starts the lid and
 * coin tweens. The running tweens are kept in fields so that StopTweens can end them before a new
 * showing, on hiding and on destruction.
 */
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using R3;

namespace Quorvane.Game.Economy.Windows;

/// <summary>
/// The chest of the bonus gift: it shakes while it waits for the tap, and when the prize is drawn its lid
/// springs open and coins fly out.
/// </summary>
public sealed class TreasureBoxPreviewPresenter : Component
{
    public const float ShakeSeconds = 2f;
    public const float ShakeStrength = 8f;
    public const int ShakeVibrato = 10;
    public const float LidSeconds = 0.3f;
    public const float LidLift = 120f;
    public const float CoinFlightSeconds = 0.8f;
    private const int CoinCount = 6;
    private static readonly Rgba ChestWood = Rgba.FromHex("#b5651d");

    [Inject] private readonly IBonusGift _bonusGift = null!;

    private readonly List<Tween> _coinTweens = [];
    private Tween? _shakeTween;
    private Tween? _lidTween;

    public QuorvaneGamePhaseTrigger BonusGiftPhase { get; set; } = null!;
    public GameObject Chest { get; set; } = null!;
    public RectTransform ChestLid { get; set; } = null!;
    public RectTransform TreasureBoxBody { get; set; } = null!;
    public RectTransform[] CoinEffect { get; set; } = [];

    /// <summary>Whether the lid is open.</summary>
    public bool Opened { get; private set; }

    public static TreasureBoxPreviewPresenter Create(World world, Transform parent, QuorvaneGamePhaseTrigger trigger)
    {
        var root = world.CreateObject("TreasureBox", parent);
        UiBuilding.Place(root, UiBuilding.Center, Vector2.Zero, new Vector2(360));
        var presenter = root.AddComponent<TreasureBoxPreviewPresenter>();
        presenter.BonusGiftPhase = trigger;
        var chest = world.CreateObject("Chest", root.Transform);
        UiBuilding.Stretch(chest);
        presenter.Chest = chest;
        // The rays hang on the chest and not on the body, so they stay still while the body
        // shakes.
        WindowParts.Rays(world, chest.Transform, 360);
        var body = world.CreateObject("Body", chest.Transform);
        UiBuilding.Place(body, UiBuilding.Center, Vector2.Zero, new Vector2(300));
        presenter.TreasureBoxBody = body.GetRequiredComponent<RectTransform>();
        // The coins are made before the chest pictures and are therefore drawn behind them, so
        // they seem to come out of the chest. As children of the body they are placed relative to
        // it.
        presenter.CoinEffect = [.. Enumerable.Range(0, CoinCount).Select(_ => WindowParts.Coin(world, body.Transform, 56).RectTransform)];
        UiBuilding.Icon(world, body.Transform, EconomyPictures.ChestBody, ChestWood, 300);
        UiBuilding.Icon(world, body.Transform, EconomyPictures.ChestBands, Palette.Gold, 300);
        var lid = world.CreateObject("Lid", body.Transform);
        UiBuilding.Place(lid, UiBuilding.Center, Vector2.Zero, new Vector2(300));
        presenter.ChestLid = lid.GetRequiredComponent<RectTransform>();
        UiBuilding.Stretch(UiBuilding.Icon(world, lid.Transform, EconomyPictures.ChestLid, ChestWood.Scaled(1.12f), 300).GameObject);
        UiBuilding.Stretch(UiBuilding.Icon(world, lid.Transform, EconomyPictures.ChestLidBands, Palette.Gold, 300).GameObject);
        return presenter;
    }

    protected override void Awake()
    {
        // Only the child is switched off. The presenter's own object stays active, and the
        // subscriptions below can show the chest later.
        Chest.SetActive(false);
        BonusGiftPhase.ObservableEnter.Subscribe(_ => Show()).AddTo(this);
        BonusGiftPhase.ObservableExit.Subscribe(_ => Hide()).AddTo(this);
        _bonusGift.ObservableGetCoin.Subscribe(_ => Open()).AddTo(this);
    }

    protected override void OnDestroy() => StopTweens();

    private void Show()
    {
        // Tweens left from an earlier showing would go on writing positions over the reset values
        // below.
        StopTweens();
        Opened = false;
        ChestLid.AnchoredPosition = Vector2.Zero;
        ChestLid.Transform.LocalScale = Vector3.One;
        foreach (var coin in CoinEffect)
            coin.GameObject.SetActive(false);
        Chest.SetActive(true);
        // A shake that dies away over each run, then starts again until the tap.
        _shakeTween = Tween.To(World, 0f, 1f, ShakeSeconds,
                t => TreasureBoxBody.AnchoredPosition = new Vector2(ShakeStrength * (1f - t) * MathF.Sin(t * ShakeVibrato * 2f * MathF.PI), 0f), this)
            .SetLoops(-1);
    }

    private void Open()
    {
        _shakeTween?.Kill();
        // Killing the shake leaves the body wherever the last step put it, so it is centred again
        // before the lid opens.
        TreasureBoxBody.AnchoredPosition = Vector2.Zero;
        Opened = true;
        // The lid rises by 120 units while it is squashed to half its height, which looks like
        // tipping back. At t = 0.5 it is 60 units up and 0.75 high.
        _lidTween = Tween.To(World, 0f, 1f, LidSeconds, t =>
        {
            ChestLid.AnchoredPosition = new Vector2(0f, LidLift * t);
            ChestLid.Transform.LocalScale = new Vector3(1f, 1f - 0.5f * t, 1f);
        }, this);
        for (var i = 0; i < CoinEffect.Length; i++)
        {
            var coin = CoinEffect[i];
            // Spreads the coins evenly over an arc from 40 to 140 degrees. With six coins the step
            // is 100 / 5 = 20, giving 40, 60, 80, 100, 120 and 140. There must be at least two
            // coins, because a single one would divide zero by zero.
            var target = Shapes.OnCircle(40f + i * 100f / (CoinEffect.Length - 1), 190f);
            coin.GameObject.SetActive(true);
            coin.AnchoredPosition = new Vector2(0, 20);
            // The coin and target variables are declared inside the loop, so each tween's callback
            // keeps its own pair.
            _coinTweens.Add(Tween.To(World, 0f, 1f, CoinFlightSeconds, t => coin.AnchoredPosition = Vector2.Lerp(new Vector2(0, 20), target, t), this).SetEase(Ease.OutSine));
        }
    }

    private void Hide()
    {
        StopTweens();
        Chest.SetActive(false);
    }

    /// <summary>
    /// Can be called at any time, also before the first Show, when the fields are still null.
    /// Clearing the list keeps finished coin tweens from piling up over repeated showings.
    /// </summary>
    private void StopTweens()
    {
        _shakeTween?.Kill();
        _lidTween?.Kill();
        foreach (var tween in _coinTweens)
            tween.Kill();
        _coinTweens.Clear();
    }
}
