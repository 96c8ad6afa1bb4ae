/*
 * Checks that a particle effect scatters by the scene's random seed and ends by itself. Each run
 * gets its own runtime with a seeded SceneRandom bound at application level, since no scene is
 * loaded; Spawn builds the effect there, and the test then plays it and runs ticks.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private static readonly ParticleSettings Burst = new(12, 0f, 1f, 2f, 60f, -9f, 0.05f, Rgba.White);

    [Fact]
    public void The_flecks_fly_the_same_way_for_the_same_scene_seed_and_another_way_for_another()
    {
        Assert.Equal(FleckPositions(seed: 7), FleckPositions(seed: 7));
        Assert.NotEqual(FleckPositions(seed: 7), FleckPositions(seed: 8));
    }

    [Fact]
    public void The_effect_ends_when_its_last_fleck_has_faded()
    {
        using var rig = Runtimes.Create(b => b.FromInstance(new SceneRandom(1)));
        var effect = Spawn(rig.Runtime);
        effect.Play();
        rig.RunTicks(5);
        // All flecks must be out after 5 ticks; after 65 none may be left.
        Assert.Equal(Burst.Count, effect.AliveCount);

        rig.RunTicks(60);

        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.AliveCount);
    }

    private static List<Vector3> FleckPositions(int seed)
    {
        using var rig = Runtimes.Create(b => b.FromInstance(new SceneRandom(seed)));
        Spawn(rig.Runtime).Play();
        rig.RunTicks(10);
        // The list is filled before the rig is disposed on return. Its order is that of the
        // world's objects, and the comparison of two runs depends on it.
        return rig.Runtime.World.Objects.Where(o => o.Name == "particle" && !o.IsDestroyed).Select(o => o.Transform.Position).ToList();
    }

    private static ParticleEffect Spawn(GameRuntime runtime)
    {
        var go = runtime.Application.Instantiate(new Template("Sparks", (world, parent) =>
        {
            var o = world.CreateObject("Sparks", parent);
            o.AddComponent<ParticleEffect>().Settings = Burst;
            return o;
        }));
        // The effect has had one tick in the world before the caller plays it.
        runtime.Step();
        return go.GetRequiredComponent<ParticleEffect>();
    }
}
