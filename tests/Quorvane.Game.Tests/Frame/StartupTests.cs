/*
 * Starts the game on a data folder of the test's own and checks what it sends, loads and stores.
 * The folder outlives a single GameDriver, so a test can start a second game on it or open the
 * settings store once the game is disposed. Names turns the trace into strings that can be
 * compared in order.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Frame;

/// <summary>The road from an empty data folder to the first stage.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// Has the form that Names gives analytics events, kind and event name joined by a colon; both
    /// must change together.
    /// </summary>
    private static readonly string InstallVersion = $"{TraceEvents.Analytics}:dl_version";
    private static readonly string FirstLevelStart = $"{TraceEvents.Analytics}:level_start";

    /// <summary>
    /// The GUID gives each test a folder that does not exist yet, which makes its first start a
    /// real first start.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "quorvane-startup-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_first_start_sends_the_install_events_once_then_reads_settings_and_order_before_the_first_stage()
    {
        string[] firstRun;
        // The block disposes the first game before the second one opens the same folder.
        using (var game = new GameDriver(dataDir: _dataDir, options: new GameOptions()))
        {
            firstRun = Names(game);
            Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);
        }

        Assert.Equal(1, firstRun.Count(n => n == InstallVersion));
        Assert.Equal(1, firstRun.Count(n => n == FirstLevelStart));
        var order = new[]
        {
            InstallVersion, FirstLevelStart, TraceEvents.RemoteSettings.Name, TraceEvents.OrderLoaded.Name,
            $"{EngineTraceEvents.SceneLoaded}:{StartupScene.SceneName}", $"{TraceEvents.StageLoaded}:1", $"{EngineTraceEvents.SceneLoaded}:{GameScene.SceneName}",
        };
        // The filter drops other events but keeps sequence and repeats, so equality proves both
        // the order and that each of the seven occurs once.
        Assert.Equal(order, firstRun.Where(order.Contains).ToArray());

        using var second = new GameDriver(dataDir: _dataDir);
        // The second game runs on the same folder, so what the first one stored must keep both
        // events from being sent again.
        Assert.DoesNotContain(Names(second), n => n == InstallVersion || n == FirstLevelStart);
    }

    [Fact]
    public void Without_remote_settings_the_game_scene_waits_for_the_five_second_time_out_and_the_default_order()
    {
        var content = Path.Combine(_dataDir, "content");
        Directory.CreateDirectory(content);
        // Only customC.json goes into the new content folder, so the game finds no remote settings
        // there.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "customC.json"), Path.Combine(content, "customC.json"));

        // The default limit of 30 start ticks would end the wait long before the time-out at tick
        // 300.
        using var game = new GameDriver(dataDir: Path.Combine(_dataDir, "data"), contentRoot: content, maxStartTicks: 400);

        var remote = Assert.Single(game.Events(TraceEvents.RemoteSettings));
        Assert.Equal("default", remote["order_name"].GetString());
        var loaded = game.Events(EngineTraceEvents.SceneLoaded).Single(e => e["scene"].GetString() == SandboxScene.SceneName);
        // 5 s are 300 ticks; the scene manager then sees the order on its next per-frame check.
        Assert.InRange(loaded.Tick, 300, 302);
    }

    [Fact]
    public void The_settings_hold_the_plain_keys_and_the_prefixed_stage_progress_after_a_clear()
    {
        using (var game = new GameDriver(dataDir: _dataDir))
        {
            game.StartStage();
            game.Game.Invoke(game.Resolve<IQuorvaneScreen>().GameClear);
            game.RunTicks(5);
        }

        // Opened after the game is disposed, so the values come from the folder and not from the
        // running game.
        using var store = SettingsStore.OpenInFolder(_dataDir, Microsoft.Extensions.Logging.Abstractions.NullLogger<SettingsStore>.Instance);
        // One clear takes the progress to 2. It is stored under the prefixed key only, while the
        // keys below carry no prefix; the default of 0 makes a missing key fail.
        Assert.Equal(2, store.GetInt("Quorvane" + "ZLSaOn3ck7Z0RT23", 0));
        Assert.False(store.HasKey("ZLSaOn3ck7Z0RT23"));
        Assert.Equal(1, store.GetInt("SendDlVersion", 0));
        Assert.Equal(1, store.GetInt("SendFirstGameStart", 0));
        Assert.Equal(1, store.GetInt(GameScenarioDomain.PlayProgressSaveDataKey, 0));
    }

    [Fact]
    public void A_settings_file_that_is_not_a_database_is_kept_aside_and_the_game_starts()
    {
        Directory.CreateDirectory(_dataDir);
        // A fixed pattern rather than random bytes, the same on each run: index 7, for example,
        // gives 259 % 251 = 8.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray();
        File.WriteAllBytes(Path.Combine(_dataDir, SettingsStore.FileName), garbage);

        using var game = new GameDriver(dataDir: _dataDir);

        Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);
        // The damaged file must survive byte for byte under its new name, so that nothing of the
        // player's data is lost.
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(_dataDir, SettingsStore.FileName + ".damaged-1")));
    }

    /// <summary>The names of the events, with what tells apart the events of one name: analytics event, scene, stage.</summary>
    private static string[] Names(GameDriver game) =>
        game.AllEvents.Select(e =>
            e.Is(TraceEvents.Analytics) ? $"{e.Name}:{e["name"].GetString()}"
            : e.Is(EngineTraceEvents.SceneLoaded) ? $"{e.Name}:{e["scene"].GetString()}"
            : e.Is(TraceEvents.StageLoaded) ? $"{e.Name}:{e["index"].GetInt32()}"
            : e.Name).ToArray();
}
