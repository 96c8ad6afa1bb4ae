using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using R3;

namespace Quorvane.Game.Services.Haptics;

/// <summary>A medium impact for every drawn point after the first, a heavy one when the stage is cleared.</summary>
public sealed class HapTicPresenter : Component
{
    [Inject] private readonly IHaptic _haptic = null!;
    [Inject] private readonly IDrawLine _line = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;

    protected override void Awake()
    {
        _line.ObservableDrawLine.Subscribe(_ => _haptic.ImpactMedium()).AddTo(this);
        _gamePhasePresenter.ObservablePhase()
            .Where(phase => phase == QuorvaneGamePhase.GameClear)
            .Subscribe(_ => _haptic.ImpactHeavy())
            .AddTo(this);
    }
}
