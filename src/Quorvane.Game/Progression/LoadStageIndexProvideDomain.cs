using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Timing;
using Quorvane.Game.Ads;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Progression;

/// <summary>
/// Maps the progress through the stage order; past the last stage it hands out one random stage, kept
/// across retries and scene loads until a clear resets it. The last stage is the last shipped one, at most
/// <see cref="MasStageCount"/>. The order is loaded once the remote settings are in.
/// </summary>
public sealed class LoadStageIndexProvideDomain : ILoadStageIndexProvider
{
    public const int MasStageCount = 151;
    public const string StageDataHost = "stages.quorvane.invalid";
    public const string StageDataDirectory = "orgmelidune";
    private const int OrderTimeOutSeconds = 3;
    private const int NoRandomStage = -1;

    private readonly IObservableStageProgress _stageProgress;
    private readonly IRemoteConfig _remoteConfig;
    private readonly GameTime _time;
    private readonly Trace _trace;
    private readonly ILogger _log;
    private readonly string _contentRoot;
    private readonly Random _random;
    private readonly int _stageCount;
    private int[]? _orderArray;
    private bool _completed;

    public LoadStageIndexProvideDomain(
        IObservableStageProgress stageProgress,
        IRemoteConfig remoteConfig,
        EngineOptions options,
        ShippedStages shippedStages,
        GameTime time,
        Trace trace,
        ILogger<LoadStageIndexProvideDomain> log)
    {
        _stageProgress = stageProgress;
        _remoteConfig = remoteConfig;
        _time = time;
        _trace = trace;
        _log = log;
        _contentRoot = options.ContentRoot;
        _random = new Random(options.Seed);
        _stageCount = Math.Max(1, Math.Min(shippedStages.Count, MasStageCount));
        LoadOrder().Forget(log, "stage order");
    }

    public bool Completed => _completed;

    public int GetLoadStageIndex()
    {
        var progress = _stageProgress.GetProgress();
        var stage = _orderArray is { } order && progress <= order.Length ? order[progress - 1] : progress;
        if (stage > _stageCount)
        {
            var random = GameWideState.Current.Get<RandomStage>();
            if (random.Index < 0)
                random.Index = _random.Next(0, _stageCount) + 1;
            stage = random.Index;
        }

        return GameSettings.StageIndex != 0 ? GameSettings.StageIndex : stage;
    }

    public void ResetRandomStageIndex() => GameWideState.Current.Get<RandomStage>().Index = NoRandomStage;

    private async Task LoadOrder()
    {
        while (!_remoteConfig.ConfigFetchCompleted)
            await _time.NextFrame();
        var fileName = _remoteConfig.PlayingOrderFileName;
        var loader = new CustomStageOrderLoadDomain(StageDataHost, StageDataDirectory, _contentRoot, _log);
        _orderArray = await loader.RequestOrder(fileName, OrderTimeOutSeconds);
        _completed = true;
        _trace.Emit(TraceEvents.OrderLoaded, _orderArray?.Length ?? 0);
    }

    /// <summary>The random stage past the last one, kept for the whole game.</summary>
    private sealed class RandomStage
    {
        public int Index { get; set; } = NoRandomStage;
    }
}
