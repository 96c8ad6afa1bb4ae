using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Files;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The settings file, one SQLite database in WAL mode with <c>synchronous=FULL</c>, so a returned commit
/// survives a crash. Schema (<c>PRAGMA application_id</c> = <see cref="ApplicationId"/>,
/// <c>PRAGMA user_version</c> = <see cref="SchemaVersion"/>):
/// <code>
/// CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID
/// </code>
/// The SQLite storage class of <c>value</c> is its kind: INTEGER an int, REAL a float, TEXT a string.
/// A file that is damaged, not this game's or no file at all is moved aside and a new one started; a hot
/// journal left by a cut-short write is rolled back first.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    /// <summary>"QRVN" in ASCII.</summary>
    public const int ApplicationId = 0x5152564E;

    public const int SchemaVersion = 1;

    // The columns and options of Schema as SQLite reports them, whatever the text of the statement that made the table.
    private const string SchemaShape = "key TEXT 1 1, value ANY 1 0 | without rowid 1, strict 1";

    private const int BusyTimeoutSeconds = 2;
    private const string Schema =
        "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly ILogger _log;

    private SettingsDatabase(SqliteConnection connection, ILogger log)
    {
        _connection = connection;
        _log = log;
    }

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/> (and its folder) and reads every setting in it.
    /// Whatever cannot be used is set aside first, each time with a log line naming both paths.
    /// </summary>
    public static (SettingsDatabase Database, Dictionary<string, object> Values) Open(string path, ILogger log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        SetAsideWhatIsNotAFile(path, log);
        if (File.Exists(path) && FindProblem(path, log) is { } problem)
        {
            var aside = DamagedFile.MoveAside(path);
            log.LogError("settings database {Path} is unusable ({Reason}); moved it to {AsidePath} and starting with default settings",
                path, problem, aside);
        }

        var database = Connect(path, SqliteOpenMode.ReadWriteCreate, log);
        try
        {
            var isNew = database.Recognise();
            database.UseCrashSafeJournal();
            if (isNew)
                database.CreateSchema();
            return (database, database.ReadAll());
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The settings of a file that cannot be opened for writing (a folder that cannot be written), read without
    /// changing anything; none when it cannot be read either, is not a plain file or may be half written (it
    /// has a rollback journal). Read as immutable, since even a reader of a WAL file needs to write its index
    /// file: the write-ahead log of a crash is not read.
    /// </summary>
    public static Dictionary<string, object> ReadWithoutWriting(string path, ILogger log)
    {
        if (!File.Exists(path) || FileKind.Oddity(path) is not null || File.Exists(path + "-journal"))
            return [];
        try
        {
            using var database = Connect(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, log);
            return database.Recognise() ? [] : database.ReadAll();
        }
        catch (Exception e) when (e is SqliteException || IsUnusableFile(e))
        {
            return [];
        }
    }

    /// <summary>
    /// Deletes everything first if asked, then writes each change (a null value deletes its key), in one
    /// transaction; false, with SQLite's reason, when it could not be committed, and then none of it is on disk.
    /// </summary>
    public bool TryCommit(bool deleteAllFirst, IReadOnlyDictionary<string, object?> changes, [NotNullWhen(false)] out string? failure)
    {
        try
        {
            Commit(deleteAllFirst, changes);
            failure = null;
            return true;
        }
        catch (SqliteException e)
        {
            failure = e.Message;
            return false;
        }
    }

    public void Dispose() => _connection.Dispose();

    private void Commit(bool deleteAllFirst, IReadOnlyDictionary<string, object?> changes)
    {
        using var transaction = _connection.BeginTransaction();
        if (deleteAllFirst)
            Execute("DELETE FROM settings");
        using var upsert = Command("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        using var delete = Command("DELETE FROM settings WHERE key = $key");
        foreach (var (key, value) in changes)
        {
            var command = value is null ? delete : upsert;
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$key", key);
            if (value is not null)
                command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>
    /// A database, or a side file of it, that is a directory, a pipe, a device or a dangling link is renamed
    /// before SQLite ever opens it (a pipe would block the start). A bad side file goes alone: the database is kept.
    /// </summary>
    private static void SetAsideWhatIsNotAFile(string path, ILogger log)
    {
        if (FileKind.Oddity(path) is { } kind)
        {
            var aside = DamagedFile.MoveAside(path);
            log.LogError("settings database {Path} is {Kind}, not a file; moved it to {AsidePath} and starting with default settings",
                path, kind, aside);
            return;
        }

        foreach (var suffix in DamagedFile.SideFileSuffixes)
        {
            if (FileKind.Oddity(path + suffix) is { } sideKind)
            {
                var aside = DamagedFile.MoveSideFileAside(path, suffix);
                log.LogError("settings side file {Path} is {Kind}, not a file; moved it to {AsidePath} and keeping the settings in {Database}",
                    path + suffix, sideKind, aside, path);
            }
        }
    }

    /// <summary>
    /// Why an existing file cannot be used, or null if it can. Read-only, so that a file set aside keeps its
    /// write-ahead log: a writer would check-point and delete the log on close.
    /// </summary>
    private static string? FindProblem(string path, ILogger log)
    {
        try
        {
            return Probe(path, SqliteOpenMode.ReadOnly, log);
        }
        catch (SqliteException e) when (e.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_READONLY_ROLLBACK)
        {
            // A write cut short (a crash, a kill) left a hot journal, which only a writer may roll back, on its
            // first read. A file with a rollback journal is not in WAL mode, so the writer loses no log.
            log.LogWarning("settings database {Path} holds a write that was cut short; rolling it back from {Journal}", path, path + "-journal");
            return Probe(path, SqliteOpenMode.ReadWrite, log);
        }
    }

    private static string? Probe(string path, SqliteOpenMode mode, ILogger log)
    {
        using var probe = Connect(path, mode, log);
        try
        {
            probe.Recognise();
            return null;
        }
        catch (Exception e) when (IsUnusableFile(e))
        {
            return e.Message;
        }
    }

    /// <summary>Opens a file path or an SQLite file URI.</summary>
    private static SettingsDatabase Connect(string dataSource, SqliteOpenMode mode, ILogger log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // A pooled connection would outlive dispose and keep the file open, even once it is moved aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        var database = new SettingsDatabase(connection, log);
        try
        {
            connection.Open();
            database.Execute($"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static bool IsUnusableFile(Exception e) =>
        e is UnusableDatabaseException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    /// <summary>True for a new, empty database; throws <see cref="UnusableDatabaseException"/> for any file that is not a sound one of ours.</summary>
    private bool Recognise()
    {
        var applicationId = Scalar<long>("PRAGMA application_id");
        var version = Scalar<long>("PRAGMA user_version");
        var objects = Scalar<long>("SELECT count(*) FROM sqlite_schema");
        if (applicationId == 0 && version == 0 && objects == 0)
            return true;
        if (applicationId != ApplicationId)
            throw new UnusableDatabaseException($"application id 0x{applicationId:X8} is not this game's");
        if (version != SchemaVersion)
            throw new UnusableDatabaseException($"schema version {version} is unknown");
        if (objects != 1 || TableShape() != SchemaShape)
            throw new UnusableDatabaseException("its tables are not this game's settings table");
        var check = Scalar<string>("PRAGMA quick_check");
        if (check != "ok")
            throw new UnusableDatabaseException($"integrity check failed: {check}");
        return false;
    }

    private string? TableShape()
    {
        using var command = Command("""
            SELECT (SELECT group_concat(name || ' ' || type || ' ' || "notnull" || ' ' || pk, ', ') FROM pragma_table_info('settings'))
                || ' | ' || (SELECT 'without rowid ' || wr || ', strict ' || strict FROM pragma_table_list('settings'))
            """);
        return command.ExecuteScalar() as string;
    }

    private void UseCrashSafeJournal()
    {
        var mode = Scalar<string>("PRAGMA journal_mode = WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            _log.LogWarning("settings database cannot use a write-ahead log (journal mode {Mode}); saves are not crash safe", mode);
        Execute("PRAGMA synchronous = FULL");
    }

    private void CreateSchema()
    {
        using var transaction = _connection.BeginTransaction();
        Execute(Schema);
        Execute($"PRAGMA application_id = {ApplicationId}");
        Execute($"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    private Dictionary<string, object> ReadAll()
    {
        var values = new Dictionary<string, object>();
        using var select = Command("SELECT key, value FROM settings");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetValue(1))
            {
                case long i when i is >= int.MinValue and <= int.MaxValue: values[key] = (int)i; break;
                case double f: values[key] = (float)f; break;
                case string s: values[key] = s; break;
                case var other:
                    _log.LogWarning("ignoring setting {Key}: {Value} is not an int, float or string", key, other);
                    break;
            }
        }

        return values;
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private T Scalar<T>(string sql)
    {
        using var command = Command(sql);
        return (T)command.ExecuteScalar()!;
    }
}
