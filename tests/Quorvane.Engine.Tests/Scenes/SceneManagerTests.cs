/*
 * Loads small test scenes through the scene manager and checks object lifetime, scope disposal and
 * random numbers. A load is requested with LoadAsync and completes in the next Step, so each test
 * steps before it reads the current scene's container. TestScene binds a disposable and creates
 * one named object per load, which lets a test tell one load from the next.
 */
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private sealed class Scoped : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    private sealed class TestScene(string name) : IScene
    {
        public string Name => name;
        /// <summary>
        /// Gains one container per Build call, so its count is the number of times this scene was
        /// built.
        /// </summary>
        public List<DiContainer> Built { get; } = [];

        public void Install(Bindings bindings) => bindings.Single<Scoped>().NonLazy();

        public void Build(DiContainer container)
        {
            Built.Add(container);
            container.World.CreateObject($"{name}-object");
        }
    }

    [Fact]
    public void Single_mode_load_replaces_scene_objects_and_scope_but_keeps_survivors()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var scene = new TestScene("game");
        var cover = runtime.World.CreateObject("cover");
        runtime.World.DontDestroyOnLoad(cover);

        var firstLoad = runtime.Scenes.LoadAsync(scene);
        // The request alone must not finish the load; the step below does.
        Assert.False(firstLoad.IsCompleted);
        runtime.Step();
        Assert.True(firstLoad.IsCompletedSuccessfully);
        // Both references are taken before the second load, because afterwards the same lookups
        // return the new object and the new scope.
        var firstObject = runtime.World.Find("game-object")!;
        var firstScoped = runtime.Scenes.Current!.Resolve<Scoped>();

        runtime.Scenes.LoadAsync(scene);
        runtime.Step();

        Assert.True(firstObject.IsDestroyed);
        Assert.True(firstScoped.Disposed);
        Assert.NotSame(firstScoped, runtime.Scenes.Current!.Resolve<Scoped>());
        Assert.Single(runtime.World.Objects, o => o.Name == "game-object");
        // Only the survivor and the new scene's object are left, in creation order.
        Assert.Equal(["cover", "game-object"], runtime.World.Objects.Select(o => o.Name));
        Assert.False(cover.IsDestroyed);
        Assert.Equal(2, scene.Built.Count);
    }

    [Fact]
    public void Each_scene_load_gets_its_own_reproducible_random_source()
    {
        using var aRig = Runtimes.Create();
        var a = aRig.Runtime;
        using var bRig = Runtimes.Create();
        var b = bRig.Runtime;
        var draws = new List<int>[] { [], [] };
        foreach (var (runtime, i) in new[] { (a, 0), (b, 1) })
        {
            for (var load = 0; load < 2; load++)
            {
                runtime.Scenes.LoadAsync(new TestScene("s"));
                runtime.Step();
                draws[i].Add(runtime.Scenes.Current!.Resolve<SceneRandom>().Range(0, 1_000_000));
            }
        }

        // Two separate runtimes draw the same pair of numbers, yet the first and second load
        // within one runtime differ, so the sequence depends on the load and not on chance.
        Assert.Equal(draws[0], draws[1]);
        Assert.NotEqual(draws[0][0], draws[0][1]);
    }
}
