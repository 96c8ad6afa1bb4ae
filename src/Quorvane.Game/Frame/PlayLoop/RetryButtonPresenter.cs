/*
 * Follows the playing phase with its visibility and passes clicks on to the screen flow, which
 * does the actual reload.
 */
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
    [Inject] private readonly IQuorvaneScreen _screen = null!;

    public QuorvaneGamePhaseTrigger PlayingTrigger { get; set; } = null!;

    protected override void Awake()
    {
        var visibility = PhaseVisibility.Of(this);
        visibility.HideAtOnce();
        // HidePlayingUI is read at each entry, so a change takes effect the next time the phase is
        // entered. The exit is not filtered.
        visibility.Follow(PlayingTrigger.ObservableEnter.Where(_ => !GameSettings.HidePlayingUI), PlayingTrigger.ObservableExit, this);
        // The Button has to be on this same object.
        GameObject.GetRequiredComponent<Button>().ObservableClick.Subscribe(_ =>
        {
            _screen.Retry();
            ADManager.OpenAd(PublisherAds.RestartGame);
        }).AddTo(this);
    }
}
