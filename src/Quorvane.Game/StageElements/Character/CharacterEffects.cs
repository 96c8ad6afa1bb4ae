/*
 * Describes particle bursts as settings and wraps two of them in templates. Each template builds a
 * single object with a ParticleEffect, which emits nothing until a caller runs Play. Once its last
 * particle has gone the instance destroys its own object, so it serves one burst and must not be
 * kept.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Templates and settings of the character's particle effects.</summary>
public static class CharacterEffects
{
    public static readonly ParticleSettings Blood = new(28, 0f, 0.6f, 2.6f, 35f, -9f, 0.06f, Rgba.FromHex("#c62828"));
    public static readonly ParticleSettings Bump = new(16, 0f, 0.4f, 1.4f, 180f, 0f, 0.07f, Rgba.FromHex("#ffb300"));
    public static readonly ParticleSettings WaterDrops = new(24, 2.5f, 0.7f, 0.3f, 90f, -6f, 0.045f, Rgba.FromHex("#4fc3f7cc"));

    public static Template BloodSpray() => Burst("BloodSpray", Blood);

    public static Template LineBump() => Burst("LineBump", Bump);

    private static Template Burst(string name, ParticleSettings settings) => new(name, (world, parent) =>
    {
        var go = world.CreateObject(name, parent);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        effect.DestroyWhenDone = true;
        return go;
    });
}
