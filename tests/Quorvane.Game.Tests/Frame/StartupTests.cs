using Quorvane.Engine.Storage;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Game.Tests.Frame;

/// <summary>The road from an empty data folder to the first stage.</summary>
public sealed class StartupTests : IDisposable
{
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
        using (var game = new GameDriver(dataDir: _dataDir, options: new GameOptions()))
        {
            firstRun = Names(game);
            Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);
        }

        Assert.Equal(1, firstRun.Count(n => n == "analytics:dl_version"));
        Assert.Equal(1, firstRun.Count(n => n == "analytics:level_start"));
        var order = new[] { "analytics:dl_version", "analytics:level_start", "remote_settings", "order_loaded", "scene_loaded:Startup", "stage_loaded:1", "scene_loaded:Game" };
        Assert.Equal(order, firstRun.Where(order.Contains).ToArray());

        using var second = new GameDriver(dataDir: _dataDir);
        Assert.DoesNotContain(Names(second), n => n is "analytics:dl_version" or "analytics:level_start");
    }

    [Fact]
    public void Without_remote_settings_the_game_scene_waits_for_the_five_second_time_out_and_the_default_order()
    {
        var content = Path.Combine(_dataDir, "content");
        Directory.CreateDirectory(content);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "customC.json"), Path.Combine(content, "customC.json"));

        using var game = new GameDriver(dataDir: Path.Combine(_dataDir, "data"), contentRoot: content, maxStartTicks: 400);

        var remote = Assert.Single(game.Events("remote_settings"));
        Assert.Equal("default", remote["order_name"].GetString());
        var loaded = game.Events("scene_loaded").Single(e => e["scene"].GetString() == SandboxScene.SceneName);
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

        using var store = SettingsStore.OpenInFolder(_dataDir, Microsoft.Extensions.Logging.Abstractions.NullLogger<SettingsStore>.Instance);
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
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray();
        File.WriteAllBytes(Path.Combine(_dataDir, SettingsStore.FileName), garbage);

        using var game = new GameDriver(dataDir: _dataDir);

        Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(_dataDir, SettingsStore.FileName + ".damaged-1")));
    }

    private static string[] Names(GameDriver game) =>
        game.AllEvents.Select(e =>
        {
            var name = e.Name;
            return name switch
            {
                "analytics" => $"analytics:{e["name"].GetString()}",
                "scene_loaded" => $"scene_loaded:{e["scene"].GetString()}",
                "stage_loaded" => $"stage_loaded:{e["index"].GetInt32()}",
                _ => name,
            };
        }).ToArray();
}
