using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>Takes the banner down while the stage result is shown and puts it back once that phase is left.</summary>
public sealed class BannerAdsPresenter : Component
{
    [Inject] private readonly IAdsController _adsController = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly Trace _trace = null!;

    // One per game, not per scene: a result is left by loading the next scene, whose view must put the banner back.
    // Until a result has been shown the banner counts as up, so one another view took down stays down.
    private static bool _displayingBanner { get => !GameWideState.Current.Get<Hidden>().Banner; set => GameWideState.Current.Get<Hidden>().Banner = !value; }

    protected override void Awake()
    {
        _gamePhasePresenter.ObservablePhase().Subscribe(phase =>
        {
            if (phase == QuorvaneGamePhase.ShowResult && _displayingBanner)
            {
                _adsController.HideBanner();
                _displayingBanner = false;
                _trace.Emit(TraceEvents.Banner, "hide");
            }
            else if (phase != QuorvaneGamePhase.ShowResult && !_displayingBanner)
            {
                _adsController.ShowBanner();
                _displayingBanner = true;
                _trace.Emit(TraceEvents.Banner, "show");
            }
        }).AddTo(this);
    }

    private sealed class Hidden
    {
        public bool Banner;
    }
}
