/*
 * Plays one template game, then gives every damage pattern its own copy of the resulting database
 * and starts the game on it. A pattern's Damage function edits the copy and returns either the
 * bytes that the game must keep aside or null when only the start matters. Judge then reads the
 * trace for a loaded stage and searches the data folder for those bytes. The SQLite helpers close
 * their connections before files are read or deleted, so that the bytes on disk are final when the
 * game starts.
 */
using Microsoft.Data.Sqlite;

namespace Quorvane.Reliability;

/// <summary>
/// Damages the data folder of a game that has played a few stages in the ways a crash, a disk or a user
/// can, then starts the game: it must start, and a damaged database must be set aside byte for byte.
/// </summary>
public sealed class CorruptionTrials(Workspace work, PlayScript play)
{
    /// <summary>
    /// Written into the header by Foreign, to tell a database that claims to be the game's from
    /// another program's, which gets 0.
    /// </summary>
    private const long ApplicationId = 0x5152564E;

    /// <summary>A way to damage a data folder; returns the bytes that must be kept aside, if any.</summary>
    private sealed record Pattern(string Name, Func<string, byte[]?> Damage);

    /// <summary>
    /// Patterns run in parallel, so Damage may touch only the folder it is given. The Garbage seeds
    /// are fixed, which makes a failing pattern repeatable.
    /// </summary>
    private static readonly Pattern[] Patterns =
    [
        new("garbage database", d => Replace(d, "settings.db", Garbage(4096, 1))),
        new("zero-filled database", d => Replace(d, "settings.db", new byte[4096])),
        new("database cut to 100 bytes", d => Replace(d, "settings.db", File.ReadAllBytes(Db(d))[..100])),
        new("database cut in half", d => Cut(d, 0.5)),
        new("another program's database", d => Foreign(d, 0, "CREATE TABLE notes (body TEXT)")),
        new("our database without the settings table", d => Foreign(d, ApplicationId, "CREATE TABLE other (x INTEGER)")),
        new("our database with other columns", d => Foreign(d, ApplicationId, "CREATE TABLE settings (name TEXT, data BLOB)")),
        new("newer schema", d => Pragma(d, "PRAGMA user_version = 99")),
        new("settings.db is a directory", d => { File.Delete(Db(d)); Directory.CreateDirectory(Db(d)); return null; }),
        new("settings.db is a dangling symlink", d => { File.Delete(Db(d)); File.CreateSymbolicLink(Db(d), Path.Combine(d, "nowhere")); return null; }),
        new("settings.db-wal is a directory", d => { File.Delete(Db(d) + "-wal"); Directory.CreateDirectory(Db(d) + "-wal"); return null; }),
        new("garbage WAL", d => { File.WriteAllBytes(Db(d) + "-wal", Garbage(8192, 2)); return null; }),
        new("garbage shared memory file", d => { File.WriteAllBytes(Db(d) + "-shm", Garbage(32768, 3)); return null; }),
        new("settings.db is a FIFO", d => { File.Delete(Db(d)); MakeFifo(Db(d)); return null; }),
        new("hot rollback journal", HotJournal),
        new("remote-settings.json is a FIFO", d => { MakeFifo(Path.Combine(d, "remote-settings.json")); return null; }),
        new("customC.json is a FIFO", d => { MakeFifo(Path.Combine(d, "customC.json")); return null; }),
        new("garbage remote-settings.json", d => { File.WriteAllBytes(Path.Combine(d, "remote-settings.json"), Garbage(2000, 4)); return null; }),
        new("garbage customC.json", d => { File.WriteAllText(Path.Combine(d, "customC.json"), "{\"order\":[1,2,"); return null; }),
    ];

    public SuiteResult Run()
    {
        var suite = new SuiteResult("damaged data folder");
        var template = work.NewTrial();
        // The 120 extra frames let the game run on after the script's last entry.
        var seeded = GameProcess.Run(["--headless", "--script", play.Path, "--data-dir", template.Data, "--seed", "0", "--frames", (play.Ticks + 120).ToString()], TimeSpan.FromMinutes(2));
        // Without a played template there is no database to damage, so no pattern is tried.
        if (seeded.ExitCode != 0)
        {
            suite.Fail($"the template play-through failed: exit {seeded.ExitCode}: {seeded.ErrorLines.FirstOrDefault()}");
            return suite;
        }

        Parallel.ForEach(Patterns, Workspace.Parallel, pattern =>
        {
            var trial = work.NewTrial();
            CopyDatabase(template.Data, trial.Data);
            // Must come before the start: the expected bytes are taken while the game has not yet
            // touched the folder.
            var kept = pattern.Damage(trial.Data);
            var run = GameProcess.Run(["--headless", "--frames", "600", "--data-dir", trial.Data, "--trace", trial.File("t.jsonl"), "--seed", "0"], TimeSpan.FromSeconds(30));
            suite.Judge(Judge(pattern.Name, trial, run, kept));
        });
        suite.Note = $"{Patterns.Length} patterns";
        return suite;
    }

    private static string? Judge(string name, Trial trial, RunResult run, byte[]? kept)
    {
        var stage = TraceFile.LoadedStage(TraceFile.Read(trial.File("t.jsonl")));
        if (run.ExitCode != 0 || stage is null)
            return $"{name}: the game did not start (exit {run.ExitCode}{(run.TimedOut ? ", timed out" : "")}): {run.ErrorLines.FirstOrDefault()}";
        // The side files set aside with the database are skipped, and one exact match is enough.
        // The whole content is compared, so a repaired or shortened copy fails.
        if (kept is not null && !Directory.EnumerateFiles(trial.Data, "settings.db.damaged-*").Any(f => !f.EndsWith("-wal") && !f.EndsWith("-shm") && File.ReadAllBytes(f).AsSpan().SequenceEqual(kept)))
            return $"{name}: the damaged database was not kept aside byte for byte";
        return null;
    }

    private static string Db(string dir) => Path.Combine(dir, "settings.db");

    /// <summary>
    /// Takes the -wal and -shm files along too, as committed data may still be only in the WAL. A
    /// file already present in the target makes File.Copy throw.
    /// </summary>
    private static void CopyDatabase(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "settings.db*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>
    /// The old WAL has to go, or SQLite could read its pages over the new content. Deleting a
    /// missing file is no error.
    /// </summary>
    private static byte[] Replace(string dir, string name, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(dir, name), bytes);
        File.Delete(Db(dir) + "-wal");
        return bytes;
    }

    /// <summary>
    /// The checkpoint first brings the WAL's pages into the main file, so the cut is taken from the
    /// full database: 32768 bytes with part 0.5 leave 16384.
    /// </summary>
    private static byte[] Cut(string dir, double part)
    {
        Checkpoint(dir);
        var bytes = File.ReadAllBytes(Db(dir));
        return Replace(dir, "settings.db", bytes[..(int)(bytes.Length * part)]);
    }

    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Deletes the database with its side files first, so that Open creates an empty one and no old
    /// page or table survives.
    /// </summary>
    private static byte[] Foreign(string dir, long applicationId, string schema)
    {
        foreach (var file in Directory.EnumerateFiles(dir, "settings.db*"))
            File.Delete(file);
        using (var c = Open(dir))
        {
            Execute(c, $"PRAGMA application_id = {applicationId}");
            Execute(c, schema);
        }

        SqliteConnection.ClearAllPools();
        return File.ReadAllBytes(Db(dir));
    }

    /// <summary>
    /// In WAL mode a changed header value such as user_version lands in the WAL first. The second
    /// checkpoint moves it into the main file, so that the returned bytes contain it.
    /// </summary>
    private static byte[] Pragma(string dir, string pragma)
    {
        Checkpoint(dir);
        using (var c = Open(dir))
            Execute(c, pragma);
        SqliteConnection.ClearAllPools();
        Checkpoint(dir);
        return File.ReadAllBytes(Db(dir));
    }

    /// <summary>
    /// A write transaction caught half-way: the database already holds some of its pages and the rollback
    /// journal the old ones. The restart must roll it back (or set the pair aside) and start.
    /// </summary>
    private static byte[]? HotJournal(string dir)
    {
        // Only the main file is copied to the scratch folder, so it must hold everything first.
        Checkpoint(dir);
        var scratch = Path.Combine(dir, "scratch");
        Directory.CreateDirectory(scratch);
        File.Copy(Db(dir), Db(scratch));
        using (var c = Open(scratch))
        {
            // Leaves WAL mode, as only a rollback journal saves the old pages in a -journal file.
            Execute(c, "PRAGMA journal_mode = DELETE");
            // With so small a cache, SQLite has to write changed pages to the database before the
            // commit. Otherwise they could stay in memory and the copy would show no half-done
            // work.
            Execute(c, "PRAGMA cache_size = 1");
            Execute(c, "BEGIN IMMEDIATE");
            // 400 values of 200 characters make 80,000 characters, far more than the cache holds.
            for (var i = 0; i < 400; i++)
                Execute(c, $"INSERT INTO settings (key, value) VALUES ('filler{i}', '{new string('x', 200)}')");
            // Both copies are taken inside the open transaction, because ROLLBACK restores the
            // database and removes the journal.
            File.Copy(Db(scratch), Db(dir), overwrite: true);
            File.Copy(Db(scratch) + "-journal", Db(dir) + "-journal");
            Execute(c, "ROLLBACK");
        }

        SqliteConnection.ClearAllPools();
        Directory.Delete(scratch, recursive: true);
        // These belong to the database that was just overwritten and must not be combined with the
        // new pair.
        File.Delete(Db(dir) + "-wal");
        File.Delete(Db(dir) + "-shm");
        // Null, because rolling back in place is a valid outcome and changes the file.
        return null;
    }

    private static void Checkpoint(string dir)
    {
        // TRUNCATE copies the WAL's content into the database and then cuts the WAL to zero bytes.
        using (var c = Open(dir))
            Execute(c, "PRAGMA wal_checkpoint(TRUNCATE)");
        SqliteConnection.ClearAllPools();
    }

    private static SqliteConnection Open(string dir)
    {
        // Without pooling, Dispose closes the file itself, which the callers rely on before they
        // read, copy or delete it.
        var c = new SqliteConnection($"Data Source={Db(dir)};Pooling=False");
        c.Open();
        return c;
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Opening a FIFO for reading blocks until a writer comes, so a game that simply opens it hangs
    /// into the timeout. The path must be free, as mkfifo refuses an existing one; the wait ensures
    /// that the command has ended before the game starts.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }
}
