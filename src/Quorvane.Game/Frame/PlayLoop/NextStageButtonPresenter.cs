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
    public const float FadeSeconds = 0.5f;

    [Inject] private readonly IQuorvaneScreen _screen = null!;
    [Inject] private readonly IBanker _banker = null!;

    private CanvasFadePresenter _fadePresenter = null!;

    public QuorvaneGamePhaseTrigger ClearTrigger { get; set; } = null!;

    public Button NextStageButton { get; set; } = null!;

    /// <summary>Pulses the button once it is shown, when set.</summary>
    public ScalingButtonEffectPresenter? Pulse { get; set; }

    protected override void Awake()
    {
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        _fadePresenter.FadeOut(0f, 0f);
        ClearTrigger.ObservableEnter.Subscribe(_ =>
        {
            _fadePresenter.FadeIn(FadeSeconds, 0f);
            Pulse?.Play(FadeSeconds);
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
