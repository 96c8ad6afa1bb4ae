using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame.Phase;
using R3;

namespace Quorvane.Game.Frame.Effects;

/// <summary>Plays its bursts, in list order, every time its trigger's phase is entered.</summary>
public sealed class ClearParticleEffectPresenter : Component
{
    public GamePhaseTriggerBase ClearTrigger { get; set; } = null!;

    public List<ParticleEffect> ClearEffects { get; } = [];

    protected override void Awake() => ClearTrigger.ObservableEnter.Subscribe(_ => PlayEffects()).AddTo(this);

    public void PlayEffects()
    {
        foreach (var effect in ClearEffects)
            effect.Play();
    }
}
