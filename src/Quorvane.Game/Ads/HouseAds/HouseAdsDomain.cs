/*
 * Turns the game phase into two streams for a view: one carries the ad to display, the other says
 * to take it down. Subscriptions made in the constructor feed both and live as long as the given
 * disposables. The streams replay nothing, so a view that subscribes after a signal misses it.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Ads.HouseAds;

/// <summary>On the title phase, one frame later, picks one of the packaged house ads at random; any other phase takes it down.</summary>
public sealed class HouseAdsDomain : IHouseAdsState
{
    public const int TotalAdsCount = 3;
    public const string AdsPayloadResourcesDirectoryPath = "HouseAds/";
    public const string ResourcePathFormat = "{0}houseAds{1}";

    private readonly Subject<HouseAdsPayload> _displayAdsSubject = new();
    private readonly Subject<Unit> _hideAdsSubject = new();

    public HouseAdsDomain(IGamePhasePresenter phases, FrameProvider frames, SceneRandom random, EngineOptions options, Trace trace,
        ILogger<HouseAdsDomain> log, CompositeDisposable disposables)
    {
        // Sent with the phase change itself, without the frame's delay of the display path, and
        // again for each further phase other than WaitStart.
        phases.ObservablePhase().Where(p => p != QuorvaneGamePhase.WaitStart)
            .Subscribe(_ => _hideAdsSubject.OnNext(Unit.Default)).AddTo(disposables);
        phases.ObservablePhase().Where(p => p == QuorvaneGamePhase.WaitStart).DelayFrame(1, frames)
            .Subscribe(_ =>
            {
                // File numbers start at 1, so the draw is shifted: 1 gives "HouseAds/houseAds2".
                var path = string.Format(ResourcePathFormat, AdsPayloadResourcesDirectoryPath, random.Range(0, TotalAdsCount) + 1);
                // Load has already logged the reason; nothing is emitted, so no card appears.
                if (HouseAdsPayload.Load(options, path, log) is not { } payload)
                    return;
                trace.Emit(TraceEvents.HouseAd, path, "chosen");
                _displayAdsSubject.OnNext(payload);
            }).AddTo(disposables);
        _displayAdsSubject.AddTo(disposables);
        _hideAdsSubject.AddTo(disposables);
    }

    public Observable<HouseAdsPayload> ObservableDisplayAds => _displayAdsSubject;

    public Observable<Unit> ObservableHideAds => _hideAdsSubject;
}
