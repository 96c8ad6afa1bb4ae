using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads;

/// <summary>Shows the medium rectangle in the stage result and takes it down in any other phase.</summary>
public sealed class RectangleAdsPresenter : Component
{
    [Inject] private readonly IAdsController _adsController = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly Trace _trace = null!;

    // Shared by every scene (static, one per game): the rectangle is an SDK view that outlives the scene that showed it.
    private static bool _displayingAds { get => GameWideState.Current.Get<Displaying>().Ads; set => GameWideState.Current.Get<Displaying>().Ads = value; }

    protected override void Awake()
    {
        _gamePhasePresenter.ObservablePhase().Subscribe(phase =>
        {
            if (phase == QuorvaneGamePhase.ShowResult)
            {
                _adsController.ShowRectangle();
                _displayingAds = true;
                _trace.Emit(TraceEvents.Rectangle, "show");
            }
            else if (_displayingAds)
            {
                _adsController.HideRectangle();
                _displayingAds = false;
                _trace.Emit(TraceEvents.Rectangle, "hide");
            }
        }).AddTo(this);
    }

    private sealed class Displaying
    {
        public bool Ads;
    }
}
