/*
 * Starts whole games on troubled data folders and checks that they still reach play without
 * faults. One test plants a bad stored value before the start and expects stage 1. The other gives
 * the game a folder path that cannot be created, then goes through two loads of the game scene and
 * counts the notices shown to the player.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Progression;

/// <summary>Whatever the data folder holds, or however little it can hold, the game reaches its game scene.</summary>
public sealed class StoredValueStartTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quorvane-game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("Quorvane" + StageProgressDomain.StageProgressSaveDataKey, 0)]
    [InlineData("Quorvane" + StageProgressDomain.StageProgressSaveDataKey, -3)]
    [InlineData("Quorvane" + StageProgressDomain.StageProgressSaveDataKey, int.MaxValue)]
    [InlineData(WardrobeDomain.SelectedSkinPrefsKey, 99999)]
    [InlineData(WardrobeDomain.SelectedSkinPrefsKey, -1)]
    public void A_stored_value_that_locked_the_game_lets_it_reach_the_first_stage(string key, int value)
    {
        // The store is saved and closed before the game starts, so the game opens the folder with
        // the bad value already on disk.
        using (var store = SettingsStore.OpenInFolder(_root, NullLogger<SettingsStore>.Instance))
        {
            store.SetInt(key, value);
            store.Save();
        }

        using var game = new GameDriver(dataDir: _root, options: new GameOptions());

        Assert.Equal(1, Assert.Single(game.Events(TraceEvents.StageLoaded))["index"].GetInt32());
        Assert.Empty(game.Game.Faults);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_plays_in_memory_and_says_so_once()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "a file"), "");
        var trace = new TraceRecorder();
        // The path runs through "a file", which is a regular file, so no folder can be created
        // below it. This fails on every platform without touching permissions.
        using var game = new HeadlessGame(trace.Writer, dataDir: Path.Combine(_root, "a file", "data"), game: new GameOptions());
        // The toast comes as the first game scene loads: listen to this game's hub from its first tick.
        var shown = new List<string>();
        MyEventCenter.ShowMessage += shown.Add;

        game.RunUntil(() => game.Runtime.Scenes.CurrentScene?.Name == GameScene.SceneName, 30, "the first game scene");
        // Retry loads the game scene a second time, which would bring up a second notice if it
        // were shown per scene load.
        game.Invoke(game.Runtime.Scenes.Current!.Resolve<IQuorvaneScreen>().Retry);
        game.RunTicks(60);

        // Two loads prove that the retry took place; otherwise the single notice below would show
        // nothing.
        Assert.Equal(2, trace.Events(EngineTraceEvents.SceneLoaded).Count(e => e["scene"].GetString() == GameScene.SceneName));
        Assert.Equal([UnsavedProgressNotice.Text], shown);
        Assert.Empty(game.Faults);
    }
}
