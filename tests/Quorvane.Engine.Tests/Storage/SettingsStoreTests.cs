/*
 * Checks the settings store against real files in a temporary folder: typed values, pending
 * changes, commits, notifications, refused input and recovery. Setters and deletes change the open
 * store at once, and Save carries them to disk. A second store opened on the same path therefore
 * serves as the view of what is on disk. Where the number of transactions matters, WalFile counts
 * commits in the log beside the settings file.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so each case starts with its own
    /// folder and Dispose releases it.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The values are boxed, and their runtime type picks the setter and getter. The string "12"
    /// and the whole float 2f would come back wrong if the type were guessed from how a value
    /// looks.
    /// </summary>
    [Fact]
    public void Values_of_every_type_survive_a_reopen_unchanged()
    {
        (string Key, object Value)[] samples =
        [
            ("zero", 0), ("min", int.MinValue), ("max", int.MaxValue), ("negative", -42),
            ("fraction", 0.1f), ("whole float", 2f), ("tiny", float.Epsilon), ("huge", float.MaxValue),
            ("infinite", float.NegativeInfinity),
            ("empty", ""), ("digits", "12"), ("quotes", "it's \"quoted\"; DROP TABLE settings"), ("unicode", "héllo 🌈\nline"),
        ];
        using (var store = _folder.OpenStore())
        {
            foreach (var (key, value) in samples)
                Set(store, key, value);
            store.Save();
        }

        // The first store is closed by now, so the values have to come from the file.
        using var reopened = _folder.OpenStore();
        foreach (var (key, value) in samples)
            Assert.Equal(value, Get(reopened, key, value));
    }

    /// <summary>
    /// False asks the store that took the writes, true asks one that has loaded them from disk;
    /// both must be equally strict about types.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_getter_of_another_type_returns_its_default(bool reopen)
    {
        var store = _folder.OpenStore();
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "1");
        if (reopen)
        {
            store.Save();
            store.Dispose();
            // The variable is pointed at a new store, and the using below disposes whichever store
            // it then holds.
            store = _folder.OpenStore();
        }

        using (store)
        {
            // The three stored values all amount to 1, so a getter that converted between types
            // would return 1 or "1" here instead of the fallback.
            Assert.Equal(-1f, store.GetFloat("i", -1f));
            Assert.Equal("none", store.GetString("i", "none"));
            Assert.Equal(-1, store.GetInt("f", -1));
            Assert.Equal("none", store.GetString("f", "none"));
            Assert.Equal(-1, store.GetInt("s", -1));
            Assert.Equal(-1f, store.GetFloat("s", -1f));
            // A refused read leaves the key in place; having a key and having it in the requested
            // type are separate questions.
            Assert.All(["i", "f", "s"], key => Assert.True(store.HasKey(key)));
            Assert.Equal(-1, store.GetInt("missing", -1));
        }
    }

    [Fact]
    public void Setting_a_value_of_another_type_replaces_the_type()
    {
        using (var store = _folder.OpenStore())
        {
            store.SetInt("k", 5);
            store.Save();
            store.SetString("k", "five");
            store.Save();
        }

        using var reopened = _folder.OpenStore();
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("five", reopened.GetString("k", ""));
    }

    [Fact]
    public void Writes_reach_the_disk_only_on_save_and_in_one_transaction()
    {
        var wal = _folder.SettingsPath + "-wal";
        using var store = _folder.OpenStore();
        // Counted after opening, so that commits made by opening the store do not count towards
        // the save.
        var commitsBefore = WalFile.CountCommits(wal);
        for (var i = 0; i < 10; i++)
            store.SetInt($"key{i}", i);
        Assert.Equal(9, store.GetInt("key9", -1));

        // The store that wrote sees key9 already, while another one on the same file does not see
        // key0, so the writes are still pending.
        using (var other = _folder.OpenStore())
            Assert.False(other.HasKey("key0"));
        Assert.Equal(commitsBefore, WalFile.CountCommits(wal));

        store.Save();

        // Ten pending keys add exactly one commit; a transaction per key would add ten.
        Assert.Equal(commitsBefore + 1, WalFile.CountCommits(wal));
        using var after = _folder.OpenStore();
        for (var i = 0; i < 10; i++)
            Assert.Equal(i, after.GetInt($"key{i}", -1));
    }

    [Fact]
    public void Save_with_nothing_pending_writes_nothing()
    {
        var wal = _folder.SettingsPath + "-wal";
        using var store = _folder.OpenStore();
        var saves = new List<int>();
        store.Saved += saves.Add;
        store.Save();
        store.SetInt("a", 1);
        store.Save();
        var commits = WalFile.CountCommits(wal);

        store.Save();
        // Deleting a key that does not exist leaves nothing pending, so the Save after it must
        // neither commit nor notify.
        store.DeleteKey("never set");
        store.Save();

        // Of four Save calls just the second had a change, one key, so Saved was raised once with
        // 1.
        Assert.Equal([1], saves);
        Assert.Equal(commits, WalFile.CountCommits(wal));
    }

    [Fact]
    public void A_deleted_key_is_gone_at_once_and_from_disk_after_save()
    {
        SaveSample(("a", 1), ("b", 2));
        using var store = _folder.OpenStore();

        store.DeleteKey("a");

        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));
        // A separate store still finds the old value, because the delete has not been saved.
        using (var beforeSave = _folder.OpenStore())
            Assert.Equal(1, beforeSave.GetInt("a", -1));
        store.Save();
        using var afterSave = _folder.OpenStore();
        Assert.False(afterSave.HasKey("a"));
        Assert.Equal(2, afterSave.GetInt("b", -1));
    }

    [Fact]
    public void Delete_all_empties_the_store_at_once_and_the_disk_after_save()
    {
        SaveSample(("a", 1), ("b", 2));
        using var store = _folder.OpenStore();
        var saves = new List<int>();
        store.Saved += saves.Add;

        store.DeleteAll();
        // Set after the wipe and before the save: the order must hold, so c survives while a and b
        // go.
        store.SetInt("c", 3);

        Assert.False(store.HasKey("a") || store.HasKey("b"));
        using (var beforeSave = _folder.OpenStore())
        {
            Assert.Equal(1, beforeSave.GetInt("a", -1));
            Assert.False(beforeSave.HasKey("c"));
        }

        store.Save();
        // Two keys removed and one set are reported as 2, not 3: the DeleteAll counts as a single
        // change.
        Assert.Equal([2], saves);
        using var afterSave = _folder.OpenStore();
        Assert.False(afterSave.HasKey("a") || afterSave.HasKey("b"));
        Assert.Equal(3, afterSave.GetInt("c", -1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Observers_see_each_write_and_each_commit_of_a_stored_and_of_an_in_memory_store_alike(bool inMemory)
    {
        using var store = inMemory ? SettingsStore.InMemory(NullLogger<SettingsStore>.Instance) : _folder.OpenStore();
        var written = new List<(string, object)>();
        var saves = new List<int>();
        store.Written += (key, value) => written.Add((key, value));
        store.Saved += saves.Add;

        store.SetInt("a", 1);
        store.SetFloat("b", 0.5f);
        store.SetString("c", "x");
        store.SetInt("a", 2);
        Assert.Empty(saves);
        store.Save();
        store.DeleteKey("b");
        store.Save();

        // Written is raised for each set, including the second one for a, and not for the delete
        // of b.
        Assert.Equal([("a", 1), ("b", 0.5f), ("c", "x"), ("a", 2)], written);
        // The first save reports 3 for four writes, since a was set twice and counts once. The
        // second reports 1 for the deleted key.
        Assert.Equal([3, 1], saves);
        Assert.True(store.CanSave);
        Assert.Equal((2, "x"), (store.GetInt("a", 0), store.GetString("c", "")));
        Assert.Equal(!inMemory, File.Exists(_folder.SettingsPath));
    }

    /// <summary>
    /// A lone surrogate is half of a UTF-16 pair and has no valid UTF-8 form. Keys are checked on
    /// reads and deletes too, not just on writes.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>> BadInput => new()
    {
        { "empty key", s => s.SetInt("", 1) },
        { "null key", s => s.SetString(null!, "x") },
        { "lone surrogate key", s => s.SetInt("k\ud800", 1) },
        { "NaN", s => s.SetFloat("k", float.NaN) },
        { "null string", s => s.SetString("k", null!) },
        { "lone surrogate value", s => s.SetString("k", "x\udc00") },
        { "empty key read", s => s.GetInt("", 0) },
        { "null key delete", s => s.DeleteKey(null!) },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_and_changes_nothing(string _, Action<SettingsStore> act)
    {
        SaveSample(("k", 7));
        using var store = _folder.OpenStore();
        var notified = 0;
        store.Written += (_, _) => notified++;
        store.Saved += _ => notified++;

        // ThrowsAny also accepts derived types such as ArgumentNullException. The Save that
        // follows shows that the refused call left nothing pending, as Saved would otherwise raise
        // the count.
        Assert.ThrowsAny<ArgumentException>(() => act(store));
        store.Save();

        Assert.Equal(0, notified);
        Assert.Equal(7, store.GetInt("k", -1));
    }

    [Fact]
    public void A_snapshot_of_the_files_right_after_save_holds_the_saved_values()
    {
        var wal = _folder.SettingsPath + "-wal";
        using var store = _folder.OpenStore();
        store.SetInt("level", 12);
        store.SetString("name", "pilot");
        store.Save();
        store.SetInt("unsaved", 1);
        // Guards the premise: if the log held no commit, copying it would prove nothing about
        // recovery from it.
        Assert.True(WalFile.CountCommits(wal) > 0, "the commit should still be in the write-ahead log");

        // What a crash leaves behind: the files as they are while the game still has them open.
        using var crashed = new TempFolder();
        File.Copy(_folder.SettingsPath, crashed.SettingsPath);
        // The log must sit beside the copied database under the same name plus "-wal", or SQLite
        // will not find it. Both are copied while the store is open, since a clean close can fold
        // the log into the database.
        File.Copy(wal, crashed.SettingsPath + "-wal");
        using var recovered = crashed.OpenStore();

        Assert.Equal(12, recovered.GetInt("level", -1));
        Assert.Equal("pilot", recovered.GetString("name", ""));
        Assert.False(recovered.HasKey("unsaved"));
    }

    /// <summary>
    /// Disposes its store before returning, so callers open a file on which no other store is
    /// working.
    /// </summary>
    private void SaveSample(params (string Key, int Value)[] values)
    {
        using var store = _folder.OpenStore();
        foreach (var (key, value) in values)
            store.SetInt(key, value);
        store.Save();
    }

    private static void Set(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException($"no setting type for {value.GetType()}", nameof(value));
        }
    }

    /// <summary>
    /// The third argument supplies just the type. The fallbacks do not occur among the samples, so
    /// a missing key shows up as an unequal value.
    /// </summary>
    private static object Get(ISettingsStore store, string key, object ofTypeOf) => ofTypeOf switch
    {
        int => store.GetInt(key, 987654),
        float => store.GetFloat(key, float.NaN),
        _ => store.GetString(key, "<missing>"),
    };
}
