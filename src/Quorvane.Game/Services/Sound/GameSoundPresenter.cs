using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using R3;

namespace Quorvane.Game.Services.Sound;

/// <summary>The clear sound when the stage is cleared, a miss sound when it is lost.</summary>
public sealed class GameSoundPresenter : Component
{
    [Inject] private readonly ISound _sound = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;

    protected override void Awake()
    {
        _gamePhasePresenter.ObservablePhase()
            .Subscribe(phase =>
            {
                if (phase == QuorvaneGamePhase.GameClear)
                    _sound.PlayerClearSound();
                else if (phase == QuorvaneGamePhase.GameLose)
                    _sound.PlayMissSound();
            })
            .AddTo(this);
    }
}
