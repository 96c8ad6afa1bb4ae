using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Storage;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Hosting;

/// <summary>
/// The game composed on the engine; every host (window, headless, tools, tests) starts it here. It owns the
/// settings store, which is saved whenever a scene loads and when the game ends. What the game keeps in
/// static members lives in its runtime's <see cref="GameWideState"/>, fresh for each game and seeded here
/// from the options, so that games side by side in one process never share it.
/// </summary>
public sealed class QuorvaneGame : IDisposable
{
    private readonly IDisposable _saveOnSceneLoad;

    public QuorvaneGame(EngineOptions options, GameOptions? game = null)
    {
        game ??= new GameOptions();
        var storeLog = options.Logging.CreateLogger<SettingsStore>();
        Store = game.SettingsInMemory ? SettingsStore.InMemory(storeLog) : SettingsStore.OpenInFolder(options.DataDir, storeLog);
        Runtime = new GameRuntime(options);
        Store.Written += (key, value) => Runtime.Trace.Emit(TraceEvents.StoreWrite, key, value);
        Store.Saved += changes => Runtime.Trace.Emit(TraceEvents.StoreSaved, changes);
        var channelHost = game.ChannelHost with { ConfigFiles = options.DataThenContent(LocalChannelHost.ConfigFileName) };
        Runtime.State.Set(game.Debug);
        Runtime.Sync.RunInside(() => ChannelBridge.Install(
            new LocalChannelHost(channelHost, options.Logging.CreateLogger<LocalChannelHost>()), Runtime.Trace, options.Logging.CreateLogger("ChannelBridge")));
        Runtime.Install(b => new CoreComponentsInstaller(options.Lifetime, Store, new GameSceneHolder([.. game.GameScenes]), game).Install(b));
        _saveOnSceneLoad = Runtime.Scenes.ObservableSceneLoaded.Subscribe(_ => Store.Save());
        ConfigureLayers(Runtime.World.Physics);
        Runtime.Scenes.Register(new StartupScene());
        Runtime.Scenes.Register(new SandboxScene());
        Runtime.Scenes.Register(new GameScene());
        Runtime.Scenes.LoadAsync(StartupScene.SceneName);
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
