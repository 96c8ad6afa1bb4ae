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
        { "truncated", path => Damage(WriteLargeStore(path), bytes => bytes[..(bytes.Length / 2)]) },
        { "scrambled page", path => Damage(WriteLargeStore(path), ScrambleThirdPage) },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_intact_and_the_store_starts_empty(string _, Action<string> writeFile)
    {
        writeFile(_folder.SettingsPath);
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
        using var reopenLogs = new LogRecorder();
        using var reopened = _folder.OpenStore(reopenLogs.Logger<SettingsStore>());
        Assert.Equal(3, reopened.GetInt("volume", -1));
        Assert.Empty(reopenLogs.Errors);
    }

    [Fact]
    public void Side_files_go_aside_with_their_database()
    {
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
        var first = RandomBytes(100, seed: 5);
        var second = RandomBytes(100, seed: 6);
        File.WriteAllBytes(_folder.SettingsPath, first);
        _folder.OpenStore(_logs.Logger<SettingsStore>()).Dispose();
        File.WriteAllBytes(_folder.SettingsPath, second);
        _folder.OpenStore(_logs.Logger<SettingsStore>()).Dispose();

        Assert.Equal(first, File.ReadAllBytes(_folder.SettingsPath + ".damaged-1"));
        Assert.Equal(second, File.ReadAllBytes(_folder.SettingsPath + ".damaged-2"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_at_all_is_an_error_and_stays_in_place()
    {
        Directory.CreateDirectory(_folder.SettingsPath);

        Assert.Throws<SqliteException>(() => _folder.OpenStore(_logs.Logger<SettingsStore>()));

        Assert.True(Directory.Exists(_folder.SettingsPath));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Root, "*.damaged-*"));
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static void WriteSqlite(string path, int applicationId, int userVersion)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"""
            CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;
            INSERT INTO settings VALUES ('volume', 5);
            PRAGMA application_id = {applicationId};
            PRAGMA user_version = {userVersion};
            """;
        command.ExecuteNonQuery();
    }

    private static string WriteLargeStore(string path)
    {
        using var store = new SettingsStore(path, NullLogger<SettingsStore>.Instance);
        store.SetInt("volume", 5);
        for (var i = 0; i < 200; i++)
            store.SetString($"filler{i}", new string('x', 100));
        store.Save();
        return path;
    }

    private static void Damage(string path, Func<byte[], byte[]> damage) =>
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));

    private static byte[] ScrambleThirdPage(byte[] bytes)
    {
        const int pageSize = 4096;
        RandomBytes(pageSize, seed: 7).CopyTo(bytes, 2 * pageSize);
        return bytes;
    }
}
