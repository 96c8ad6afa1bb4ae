/*
 * Covers what happens when the store opens over files it cannot use, and over files it can repair.
 * Unusable ones are generated by the `UnusableFiles` cases, and must be moved to a numbered
 * `.damaged-N` name with their bytes intact while an empty store takes their place. A write cut
 * short is the opposite case: SQLite's journal can undo it, so nothing may be set aside or logged.
 * The helpers at the end build the files, either through raw SQL or by damaging a store that was
 * written normally.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

public sealed class SettingsStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _folder.Dispose();
    }

    // Every unusable file holds a "volume" setting somewhere, which must not leak into the new store.
    public static TheoryData<string, Action<string>> UnusableFiles => new()
    {
        { "random bytes", path => File.WriteAllBytes(path, RandomBytes(4096, seed: 1)) },
        { "text", path => File.WriteAllText(path, "volume=5\n") },
        { "another program's database", path => WriteSqlite(path, applicationId: 0x12345678, userVersion: 1) },
        { "database without an id", path => WriteSqlite(path, applicationId: 0, userVersion: 0) },
        { "newer schema", path => WriteSqlite(path, SettingsDatabase.ApplicationId, SettingsDatabase.SchemaVersion + 1) },
        { "this game's id without a settings table", path => WriteSqlite(path, SettingsDatabase.ApplicationId, SettingsDatabase.SchemaVersion,
            "CREATE TABLE prefs (key TEXT PRIMARY KEY, value ANY) STRICT; INSERT INTO prefs VALUES ('volume', 5);") },
        { "this game's id with other columns", path => WriteSqlite(path, SettingsDatabase.ApplicationId, SettingsDatabase.SchemaVersion,
            "CREATE TABLE settings (name TEXT PRIMARY KEY, number INTEGER); INSERT INTO settings VALUES ('volume', 5);") },
        { "this game's table and a trigger", path => WriteSqlite(path, SettingsDatabase.ApplicationId, SettingsDatabase.SchemaVersion,
            OurTable + "INSERT INTO settings VALUES ('volume', 5); CREATE TRIGGER no_writes BEFORE INSERT ON settings BEGIN SELECT RAISE(ABORT, 'no'); END;") },
        { "truncated", path => Damage(WriteLargeStore(path), bytes => bytes[..(bytes.Length / 2)]) },
        { "scrambled page", path => Damage(WriteLargeStore(path), ScrambleThirdPage) },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_intact_and_the_store_starts_empty(string _, Action<string> writeFile)
    {
        // The case writes its file before any store exists; its name, the unused first parameter,
        // only labels the test.
        writeFile(_folder.SettingsPath);
        // Taken before the store opens, so the comparison with the file set aside also catches a
        // change made while the store was examining it.
        var original = File.ReadAllBytes(_folder.SettingsPath);
        var aside = _folder.SettingsPath + ".damaged-1";

        using (var store = _folder.OpenStore(_logs.Logger<SettingsStore>()))
        {
            Assert.False(store.HasKey("volume"));
            store.SetInt("volume", 3);
            store.Save();
        }

        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(_logs.Errors);
        Assert.Contains(_folder.SettingsPath, error);
        Assert.Contains(aside, error);
        // A fresh recorder is needed because the first already holds the expected error; this one
        // must stay empty, which shows that the replacement file is a valid store.
        using var reopenLogs = new LogRecorder();
        using var reopened = _folder.OpenStore(reopenLogs.Logger<SettingsStore>());
        Assert.Equal(3, reopened.GetInt("volume", -1));
        Assert.Empty(reopenLogs.Errors);
    }

    [Fact]
    public void Side_files_go_aside_with_their_database()
    {
        // Only the main file has to be unusable for this test, and its side files must then follow
        // it under the same number.
        File.WriteAllBytes(_folder.SettingsPath, RandomBytes(4096, seed: 2));
        var wal = RandomBytes(1000, seed: 3);
        File.WriteAllBytes(_folder.SettingsPath + "-wal", wal);
        File.WriteAllBytes(_folder.SettingsPath + "-shm", RandomBytes(1000, seed: 4));

        using var store = _folder.OpenStore(_logs.Logger<SettingsStore>());

        var aside = _folder.SettingsPath + ".damaged-1";
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        // The shared-memory file is only an index that SQLite rebuilds from the log, so its bytes may change.
        Assert.True(File.Exists(aside + "-shm"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first()
    {
        // Different seeds give different contents, so the test would notice if the two files were
        // swapped or one replaced the other.
        var first = RandomBytes(100, seed: 5);
        var second = RandomBytes(100, seed: 6);
        File.WriteAllBytes(_folder.SettingsPath, first);
        // Opening alone sets the file aside, so the store can be closed without setting or saving
        // anything.
        _folder.OpenStore(_logs.Logger<SettingsStore>()).Dispose();
        File.WriteAllBytes(_folder.SettingsPath, second);
        _folder.OpenStore(_logs.Logger<SettingsStore>()).Dispose();

        Assert.Equal(first, File.ReadAllBytes(_folder.SettingsPath + ".damaged-1"));
        Assert.Equal(second, File.ReadAllBytes(_folder.SettingsPath + ".damaged-2"));
    }

    [Fact]
    public void A_write_cut_short_leaves_a_hot_journal_that_is_rolled_back_and_the_store_opens_with_the_last_commit()
    {
        using (var store = _folder.OpenStore())
        {
            store.SetInt("volume", 5);
            store.Save();
        }

        // What a kill in the middle of a write in rollback-journal mode leaves: the file, already half written
        // (a small cache spills the pages), and its journal, copied while the transaction is still open.
        using var crashed = new TempFolder();
        using (var writer = new SqliteConnection($"Data Source={_folder.SettingsPath};Pooling=False"))
        {
            writer.Open();
            // The journal mode can only be changed while no other connection has the database
            // open, which is why the store above is closed first. It must also come before the
            // transaction, since SQLite does not leave write-ahead logging inside one.
            Execute(writer, "PRAGMA journal_mode = DELETE; PRAGMA cache_size = 2");
            using var transaction = writer.BeginTransaction();
            Execute(writer, "UPDATE settings SET value = 6 WHERE key = 'volume'");
            // About 50,000 characters against a cache of two pages, so SQLite has to write changed
            // pages to the file before any commit.
            for (var i = 0; i < 50; i++)
                Execute(writer, $"INSERT INTO settings VALUES ('filler{i}', '{new string('x', 1000)}')");
            File.Copy(_folder.SettingsPath, crashed.SettingsPath);
            File.Copy(_folder.SettingsPath + "-journal", crashed.SettingsPath + "-journal");
        }

        // Leaving the block rolled the transaction back, so the first file holds the last commit
        // again. The copy must differ from it, or no page had spilled and the recovery below would
        // prove nothing.
        Assert.NotEqual(File.ReadAllBytes(_folder.SettingsPath), File.ReadAllBytes(crashed.SettingsPath));
        using var recovered = crashed.OpenStore(_logs.Logger<SettingsStore>());

        // The value is 5, from the last commit, and not the 6 of the unfinished update.
        Assert.Equal(5, recovered.GetInt("volume", -1));
        Assert.False(recovered.HasKey("filler0"));
        Assert.Empty(_logs.Errors);
        // SQLite deletes the journal once it has been rolled back, so its absence shows that the
        // recovery was completed.
        Assert.False(File.Exists(crashed.SettingsPath + "-journal"));
        Assert.Empty(Directory.GetFileSystemEntries(crashed.Root, "*.damaged-*"));
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The cases that change only an id, or add a trigger, rely on the store accepting this table.
    /// If it no longer did, they would still pass, but for the wrong reason.
    /// </summary>
    private const string OurTable = "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;";

    /// <summary>
    /// Writes a valid SQLite file whose two ids and tables the caller picks, so that each case can
    /// be wrong in one chosen respect. The default tables are the store's own with volume set to 5.
    /// </summary>
    private static void WriteSqlite(string path, int applicationId, int userVersion, string tables = OurTable + "INSERT INTO settings VALUES ('volume', 5);")
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"""
            {tables}
            PRAGMA application_id = {applicationId};
            PRAGMA user_version = {userVersion};
            """;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Fills a real store with some 20,000 characters, enough for more than the three pages that
    /// `ScrambleThirdPage` needs. The store is disposed before the path reaches the caller, so
    /// `Damage` works on a closed file.
    /// </summary>
    private static string WriteLargeStore(string path)
    {
        using var store = new SettingsStore(path, NullLogger<SettingsStore>.Instance);
        store.SetInt("volume", 5);
        for (var i = 0; i < 200; i++)
            store.SetString($"filler{i}", new string('x', 100));
        store.Save();
        return path;
    }

    /// <summary>
    /// The file is read whole and written back at the new length, so a shorter array really
    /// truncates it.
    /// </summary>
    private static void Damage(string path, Func<byte[], byte[]> damage) =>
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

    private static byte[] ScrambleThirdPage(byte[] bytes)
    {
        const int pageSize = 4096;
        // Pages count from one, so the third starts at byte 2 * 4096 = 8192. The first page with
        // the file header stays valid, which makes this damage harder to notice than random bytes.
        // An array under 12,288 bytes would make CopyTo throw.
        RandomBytes(pageSize, seed: 7).CopyTo(bytes, 2 * pageSize);
        return bytes;
    }
}
