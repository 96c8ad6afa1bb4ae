/*
 * Swaps the current input behaviour on each phase event and runs it from a per-frame subscription;
 * both subscriptions last until the shared disposable is disposed. A fresh behaviour is built per
 * event, so no state carries over.
 */
using Quorvane.Engine.Injection;
using Quorvane.Game.Frame;
using R3;

namespace Quorvane.Game.Drawing.Input;

/// <summary>Keeps one input behaviour for the current phase and runs it once per frame.</summary>
public sealed class QuorvaneInputDomain
{
    private readonly DiContainer _diContainer;
    private IInputBehaviour? _inputBehaviour;

    public QuorvaneInputDomain(DiContainer diContainer, IGamePhasePresenter gamePhasePresenter, FrameProvider frames, CompositeDisposable disposable)
    {
        _diContainer = diContainer;
        gamePhasePresenter.ObservablePhase().Subscribe(OnPhase).AddTo(disposable);
        Observable.EveryUpdate(frames).Subscribe(_ => _inputBehaviour?.Update()).AddTo(disposable);
    }

    /// <summary>
    /// Phases other than Playing and WaitStart set null, and the frame subscription then does
    /// nothing.
    /// </summary>
    private void OnPhase(QuorvaneGamePhase phase) => _inputBehaviour = phase switch
    {
        QuorvaneGamePhase.Playing => _diContainer.Instantiate<PlayingInputBehaviour>(),
        QuorvaneGamePhase.WaitStart => _diContainer.Instantiate<WaitStartInputBehaviour>(),
        _ => null,
    };
}
