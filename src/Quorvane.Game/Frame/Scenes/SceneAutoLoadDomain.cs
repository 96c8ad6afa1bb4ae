/*
 * Listens for the GameOver phase and, after ReloadDelayMs on the game's clock, asks the screen to
 * retry. The constructor's subscription is what starts the wait, so nothing else here needs
 * calling, and it ends with the CompositeDisposable passed in.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;
using R3;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>A confirmed lost stage reloads itself 1.5 s later.</summary>
public sealed class SceneAutoLoadDomain
{
    public const int ReloadDelayMs = 1500;

    private readonly IQuorvaneScreen _screen;
    private readonly GameTime _time;
    private readonly ILogger _log;

    public SceneAutoLoadDomain(IQuorvaneScreen screen, IGamePhasePresenter phase, GameTime time, CompositeDisposable disposable, ILogger<SceneAutoLoadDomain> log)
    {
        _screen = screen;
        _time = time;
        _log = log;
        phase.ObservablePhase().Where(p => p == QuorvaneGamePhase.GameOver).Subscribe(_ => RetryLater().Forget(_log, "auto reload")).AddTo(disposable);
    }

    private async Task RetryLater()
    {
        await _time.Delay(ReloadDelayMs);
        _screen.Retry();
    }
}
