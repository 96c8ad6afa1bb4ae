using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Storage;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Hosting;

/// <summary>
/// The game composed on the engine; every host (window, headless, tools, tests) starts it here. It owns the
/// settings store, which is saved whenever a scene loads and when the game ends.
/// </summary>
public sealed class QuorvaneGame : IDisposable
{
    private readonly IDisposable _saveOnSceneLoad;

    public QuorvaneGame(EngineOptions options)
    {
        Store = SettingsStore.OpenInFolder(options.DataDir, options.Logging.CreateLogger<SettingsStore>());
        Runtime = new GameRuntime(options, b => new CoreComponentsInstaller(options.Lifetime, Store).Install(b));
        Store.Written += (key, value) => Runtime.Trace.Emit("store_write", ("key", key), ("value", value));
        Store.Saved += changes => Runtime.Trace.Emit("store_saved", ("changes", changes));
        _saveOnSceneLoad = Runtime.Scenes.ObservableSceneLoaded.Subscribe(_ => Store.Save());
        ConfigureLayers(Runtime.World.Physics);
        Runtime.Scenes.Register(new SandboxScene());
        Runtime.Scenes.LoadAsync(SandboxScene.SceneName);
    }

    public GameRuntime Runtime { get; }
    public SettingsStore Store { get; }

    public void Dispose()
    {
        _saveOnSceneLoad.Dispose();
        Store.Save();
        Runtime.Dispose();
        Store.Dispose();
    }

    /// <summary>No-drawing areas only stop the finger (ray casts), never bodies.</summary>
    private static void ConfigureLayers(PhysicsWorld2D physics)
    {
        for (var layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(Layers.UndrawableArea, layer, false);
    }
}
