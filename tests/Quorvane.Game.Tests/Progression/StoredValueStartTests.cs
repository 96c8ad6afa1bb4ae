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
[Collection("Publisher statics")]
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
        var shown = new List<string>();
        MyEventCenter.ShowMessage += shown.Add;
        try
        {
            using var game = new GameDriver(dataDir: Path.Combine(_root, "a file", "data"), options: new GameOptions());
            game.Game.Invoke(game.Resolve<IQuorvaneScreen>().Retry);
            game.Game.RunTicks(60);

            Assert.Equal(2, game.Events(EngineTraceEvents.SceneLoaded).Count(e => e["scene"].GetString() == GameScene.SceneName));
            // Other toasts may come from tests running alongside; this one comes once, however many scenes load.
            Assert.Equal(1, shown.Count(text => text == UnsavedProgressNotice.Text));
            Assert.Empty(game.Game.Faults);
        }
        finally
        {
            MyEventCenter.ShowMessage -= shown.Add;
        }
    }
}
