/*
 * Passes fade requests on to subscribers such as SceneFadePresenter, which runs the actual tween
 * on the cover image. Nothing here waits for a fade to finish.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Frame.Scenes;

public sealed class SceneFadeDomain(Trace trace) : ISceneFade, IDisposable
{
    /// <summary>
    /// A Subject keeps no last value, so a presenter that subscribes after a request misses it.
    /// </summary>
    private readonly Subject<Unit> _fadeInSubject = new();
    private readonly Subject<Unit> _fadeOutSubject = new();

    public Observable<Unit> ObservableFadeIn => _fadeInSubject;

    public Observable<Unit> ObservableFadeOut => _fadeOutSubject;

    /// <summary>Covers the screen.</summary>
    public void FadeIn()
    {
        trace.Emit(TraceEvents.Fade, "in");
        _fadeInSubject.OnNext(Unit.Default);
    }

    /// <summary>Uncovers the screen.</summary>
    public void FadeOut()
    {
        trace.Emit(TraceEvents.Fade, "out");
        _fadeOutSubject.OnNext(Unit.Default);
    }

    public void Dispose()
    {
        _fadeInSubject.Dispose();
        _fadeOutSubject.Dispose();
    }
}
