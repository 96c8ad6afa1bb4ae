using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The next-stage button: shown after a clear, it pays the reward and moves on. The reload replaces it.</summary>
public sealed class NextStageButtonPresenter : Component
{
    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IBanker _banker = null!;

    public QuorvaneGamePhaseTrigger ClearTrigger { get; set; } = null!;

    public Button NextStageButton { get; set; } = null!;

    /// <summary>Pulses the button once it is shown, when set.</summary>
    public ScalingButtonEffectPresenter? Pulse { get; set; }

    protected override void Awake()
    {
        var visibility = PhaseVisibility.Of(this);
        visibility.HideAtOnce();
        ClearTrigger.ObservableEnter.Subscribe(_ =>
        {
            visibility.Show();
            Pulse?.Play(visibility.Seconds);
        }).AddTo(this);
        NextStageButton.ObservableClick.Subscribe(_ =>
        {
            _banker.AddClearReward();
            _screen.NextStage();
            ADManager.OpenAd(PublisherAds.LevelWin);
            MyUIManager.instance?.HideMsgAds();
        }).AddTo(this);
    }
}
