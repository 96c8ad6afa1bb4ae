/*
 * Starts the soaked look on request, materials first and then each listed particle effect; whoever
 * adds the component must fill both properties, since by default they are empty and PlayEffect
 * does nothing.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Soaked: the wet look, then water dripping off the body.</summary>
public sealed class CharacterWaterdropsEffectPresenter : Component
{
    public IReadOnlyList<ParticleEffect> WaterdropsEffects { get; set; } = [];
    public CharacterWetMaterialPresenter? WetMaterialPresenter { get; set; }

    public void PlayEffect()
    {
        WetMaterialPresenter?.ApplyWetMaterial();
        foreach (var effect in WaterdropsEffects)
            effect.Play();
    }
}
