using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>The smoke of a cannon's shot and the blast of a bomb; each frees its objects once its last fleck is gone.</summary>
public static class BlastEffects
{
    public static readonly ParticleSettings MuzzleSmoke = new(26, 0.1f, 0.9f, 2.6f, 40f, 0.8f, 0.22f, Rgba.FromHex("#e2e4e7dd"));
    public static readonly ParticleSettings Flash = new(14, 0f, 0.25f, 1.6f, 180f, 0f, 0.26f, Rgba.FromHex("#fff3b0"));
    public static readonly ParticleSettings Fireball = new(48, 0f, 0.5f, 4.2f, 180f, -3f, 0.16f, Rgba.FromHex("#ff8a1c"));
    public static readonly ParticleSettings BlastSmoke = new(26, 0.2f, 1.1f, 1.3f, 180f, 1.2f, 0.24f, Rgba.FromHex("#55585fcc"));

    /// <summary>A flash and fire flying out every way over a slower, longer cloud of smoke, which frees the whole blast when it ends.</summary>
    public static Template Explosion() => new("Explosion", (world, parent) =>
    {
        var go = world.CreateObject("Explosion", parent);
        Add(go, BlastSmoke);
        Add(world.CreateObject("Fireball", go.Transform), Fireball);
        Add(world.CreateObject("Flash", go.Transform), Flash);
        return go;
    });

    /// <summary>An effect that destroys its object when it has played.</summary>
    public static ParticleEffect Add(GameObject go, ParticleSettings settings)
    {
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        effect.DestroyWhenDone = true;
        return effect;
    }
}
