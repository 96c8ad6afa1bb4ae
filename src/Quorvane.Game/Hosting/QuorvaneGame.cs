using Quorvane.Engine;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Hosting;

/// <summary>Composes the game on the engine; every host (window, headless, tools, tests) starts it here.</summary>
public static class QuorvaneGame
{
    public static GameRuntime Create(EngineOptions options)
    {
        var runtime = new GameRuntime(options, b => new CoreComponentsInstaller(options.Lifetime).Install(b));
        ConfigureLayers(runtime.World.Physics);
        runtime.Scenes.LoadAsync(new SandboxScene());
        return runtime;
    }

    /// <summary>No-drawing areas only stop the finger (ray casts), never bodies.</summary>
    private static void ConfigureLayers(PhysicsWorld2D physics)
    {
        for (var layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(Layers.UndrawableArea, layer, false);
    }
}
