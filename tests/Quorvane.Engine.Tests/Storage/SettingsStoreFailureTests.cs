/*
 * Drives the settings store into three kinds of trouble: a folder that cannot exist, a database
 * that may only be read, and a commit that fails while the game runs. The tests follow `CanSave`,
 * the `Saved` event and the error log together, because a failure must show in the first and last
 * and stay out of the second. Values set in memory must remain readable throughout. A second
 * SQLite connection supplies the commit failure by renaming the table under the open store.
 */
using Microsoft.Data.Sqlite;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>A store that cannot reach its disk keeps the game going: it never throws and says so once.</summary>
public sealed class SettingsStoreFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_settings_in_memory_with_one_error_and_saves_nothing()
    {
        var blocker = Path.Combine(_folder.Root, "a file");
        File.WriteAllText(blocker, "");
        // The parent of this folder is a regular file, so no directory can be created here, even
        // by an administrator.
        var folder = Path.Combine(blocker, "data");

        using var store = SettingsStore.OpenInFolder(folder, _log.Logger<SettingsStore>());
        store.SetInt("volume", 3);
        store.Save();
        // A second change and save give a repeated failure the chance to log again; the single
        // error below shows that it does not.
        store.SetInt("volume", 4);
        store.Save();

        Assert.Equal(4, store.GetInt("volume", -1));
        Assert.False(store.CanSave);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(Path.Combine(folder, SettingsStore.FileName), error);
        Assert.Contains("in memory", error);
        // The file in the way must neither be replaced nor written to.
        Assert.Equal("", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_file_the_store_cannot_write_is_read_for_the_in_memory_store_unless_it_may_be_half_written()
    {
        using (var store = _folder.OpenStore())
        {
            store.SetInt("volume", 5);
            store.Save();
        }

        Assert.Equal(5, SettingsDatabase.ReadWithoutWriting(_folder.SettingsPath, _log.Logger<SettingsStore>())["volume"]);
        Assert.False(File.Exists(_folder.SettingsPath + "-shm"), "reading must not write the index file");

        // A journal beside the database means that a write may have been cut short, so the same
        // file that just gave 5 must now give nothing.
        File.WriteAllBytes(_folder.SettingsPath + "-journal", [0xd9, 0xd5, 0x05, 0xf9]);
        Assert.Empty(SettingsDatabase.ReadWithoutWriting(_folder.SettingsPath, _log.Logger<SettingsStore>()));
    }

    [Fact]
    public void A_failed_save_is_logged_once_keeps_its_changes_and_the_next_save_that_can_commit_them_does()
    {
        using var store = _folder.OpenStore(_log.Logger<SettingsStore>());
        var saves = new List<int>();
        store.Saved += saves.Add;
        store.SetInt("a", 1);
        store.Save();

        // Another program takes the table away under the running game; every commit fails until it is back.
        RenameTable("settings", "hidden");
        // Two failed saves in a row: b and c both stay pending, and only the first failure is
        // logged.
        store.SetInt("b", 2);
        store.Save();
        store.SetInt("c", 3);
        store.Save();

        Assert.Equal([1], saves);
        Assert.False(store.CanSave);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(_folder.SettingsPath, error);
        Assert.Contains("no such table", error);

        RenameTable("hidden", "settings");
        // Nothing new is set before this save, so the 2 reported below can only be b and c, kept
        // from the failed saves.
        store.Save();

        Assert.Equal([1, 2], saves);
        Assert.True(store.CanSave);
        Assert.Single(_log.Errors);
        using var reopened = _folder.OpenStore();
        Assert.Equal([1, 2, 3], new[] { "a", "b", "c" }.Select(key => reopened.GetInt(key, -1)));
    }

    private void RenameTable(string from, string to)
    {
        // Without pooling, disposing the connection really closes the file, so it holds nothing
        // open while the store saves or the folder is deleted.
        using var other = new SqliteConnection($"Data Source={_folder.SettingsPath};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = $"ALTER TABLE {from} RENAME TO {to}";
        command.ExecuteNonQuery();
    }
}
