using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>The smoke of a cannon's shot and the blast of a bomb; each frees its objects once its last fleck is gone.</summary>
public static class BlastEffects
{
    public static readonly ParticleSettings MuzzleSmoke = new(20, 0.12f, 0.8f, 2.2f, 28f, 0.8f, 0.16f, Rgba.FromHex("#d9dcdfdd"));
    public static readonly ParticleSettings Fireball = new(40, 0f, 0.45f, 3.4f, 180f, -3f, 0.13f, Rgba.FromHex("#ff9a1f"));
    public static readonly ParticleSettings BlastSmoke = new(26, 0.2f, 1.1f, 1.3f, 180f, 1.2f, 0.24f, Rgba.FromHex("#55585fcc"));

    /// <summary>Fire flying out every way over a slower, longer cloud of smoke, which frees the whole blast when it ends.</summary>
    public static Template Explosion() => new("Explosion", (world, parent) =>
    {
        var go = world.CreateObject("Explosion", parent);
        Add(go, BlastSmoke);
        Add(world.CreateObject("Fireball", go.Transform), Fireball);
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
