using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.StageElements;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The retry button: shown while playing, it restarts the stage.</summary>
public sealed class RetryButtonPresenter : Component
{
    public const float FadeSeconds = 0.5f;

    [Inject] private readonly IQuorvaneScreen _screen = null!;

    private CanvasFadePresenter _fadePresenter = null!;

    public QuorvaneGamePhaseTrigger PlayingTrigger { get; set; } = null!;

    protected override void Awake()
    {
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        _fadePresenter.FadeOut(0f, 0f);
        PlayingTrigger.ObservableEnter.Where(_ => !GameSettings.HidePlayingUI).Subscribe(_ => _fadePresenter.FadeIn(FadeSeconds, 0f)).AddTo(this);
        PlayingTrigger.ObservableExit.Subscribe(_ => _fadePresenter.FadeOut(FadeSeconds, 0f)).AddTo(this);
        GameObject.GetRequiredComponent<Button>().ObservableClick.Subscribe(_ =>
        {
            _screen.Retry();
            ADManager.OpenAd(PublisherAds.RestartGame);
        }).AddTo(this);
    }
}
