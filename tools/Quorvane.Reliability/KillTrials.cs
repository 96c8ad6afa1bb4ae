/*
 * Each trial replays a recorded script in a fresh folder, cuts the run short, then starts the game
 * again on the same data folder. The play run's trace is the record of what was written and saved:
 * Saved reduces it to a lower and an upper bound, and JudgeRestart holds the restarted game
 * against both. RandomKills needs Baseline's duration before it can place its kills, and
 * InjectedKills needs the totals from CallCounts before it can number its calls. Random draws are
 * finished before the parallel loops start.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Shared;

namespace Quorvane.Reliability;

/// <summary>
/// Kills the game while it plays through the stages (at random moments, or at the K-th write, fsync,
/// unlink or truncate of its database files) and starts it again: the restart must reach its stage, with
/// every save that was committed before the kill: the progress, and the coins each clear paid.
/// </summary>
public sealed class KillTrials(Workspace work, PlayScript play)
{
    /// <summary>
    /// Matched with EndsWith, so whatever precedes it in the key is ignored. If no traced key ended
    /// this way, Saved would stay at 1 and Baseline would fail the suite.
    /// </summary>
    private const string ProgressKeySuffix = "ZLSaOn3ck7Z0RT23";
    private static readonly string[] InjectedCalls = ["write", "pwrite64", "fsync", "fdatasync", "unlink", "ftruncate"];

    public SuiteResult RandomKills(int trials, Random random)
    {
        var suite = new SuiteResult("kill -9 at random moments");
        var baseline = Baseline(suite);
        // Baseline has already recorded the failure in the suite.
        if (baseline is null)
            return suite;
        // NextDouble stays below 1, so each moment falls inside the baseline's duration: 0.25 of a
        // 40 s run gives 10 s. ToList forces the draws here, on one thread, because a seeded
        // Random is not thread-safe and its order must not depend on scheduling.
        var moments = Enumerable.Range(0, trials).Select(_ => TimeSpan.FromSeconds(random.NextDouble() * baseline.Value.TotalSeconds)).ToList();
        Parallel.ForEach(moments, Workspace.Parallel, moment =>
        {
            var trial = work.NewTrial();
            // The result is not needed: a run that ends before its moment is judged by its trace
            // like a killed one.
            GameProcess.Run(PlayArgs(trial), TimeSpan.FromMinutes(2), killAfter: moment);
            suite.Judge(JudgeRestart(trial, $"killed after {moment.TotalSeconds:F2} s"));
        });
        suite.Note = $"play-through of {play.Stages} stages, {baseline.Value.TotalSeconds:F1} s uninterrupted";
        return suite;
    }

    public SuiteResult InjectedKills(int trials, Random random)
    {
        var suite = new SuiteResult("kill -9 at injected system calls");
        if (!Workspace.HasProgram("strace"))
        {
            suite.Note = "skipped: strace is not installed (apt-get install strace)";
            return suite;
        }

        var counts = CallCounts();
        // Kinds with a count of zero are dropped, since they have no K-th call to kill at.
        var calls = InjectedCalls.Where(c => counts.GetValueOrDefault(c) > 0).ToArray();
        if (calls.Length == 0)
        {
            suite.Fail("strace counted none of the database's system calls in a play-through");
            return suite;
        }

        // Every K-th call of a kind the play-through makes is equally likely, the first start's included.
        var plans = Enumerable.Range(0, trials).Select(_ => calls[random.Next(calls.Length)]).Select(c => (Call: c, When: 1 + random.Next(counts[c]))).ToList();
        var triggered = 0;
        Parallel.ForEach(plans, Workspace.Parallel, plan =>
        {
            var trial = work.NewTrial();
            // The path filters are the same as in CallCounts, so K is drawn from the calls that
            // were counted there. The trace output itself is discarded; only the injected signal
            // matters.
            string[] strace = ["strace", "-f", "-o", "/dev/null", .. DatabasePaths(trial), "-e", $"trace={plan.Call}", "-e", $"inject={plan.Call}:signal=KILL:when={plan.When}"];
            var first = GameProcess.Run(PlayArgs(trial), TimeSpan.FromMinutes(3), prefix: strace);
            if (first.ExitCode != 0)
                Interlocked.Increment(ref triggered);
            suite.Judge(JudgeRestart(trial, $"{plan.Call} #{plan.When} (first run exit {first.ExitCode})"));
        });
        suite.Note = $"{triggered} of {trials} runs killed; calls in a play-through: {string.Join(", ", calls.Select(c => $"{c} {counts[c]}"))}";
        return suite;
    }

    /// <summary>How often an uninterrupted play-through makes each system call on the database files (strace -c).</summary>
    private Dictionary<string, int> CallCounts()
    {
        var trial = work.NewTrial();
        var summary = trial.File("calls.txt");
        GameProcess.Run(PlayArgs(trial), TimeSpan.FromMinutes(3), prefix: ["strace", "-f", "-c", "-o", summary, .. DatabasePaths(trial), "-e", $"trace={string.Join(',', InjectedCalls)}"]);
        var counts = new Dictionary<string, int>();
        foreach (var line in File.Exists(summary) ? File.ReadLines(summary) : [])
        {
            var cells = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A summary row holds the share of time, seconds, microseconds per call, calls, an
            // errors cell that may be blank, and the name. The name is therefore taken from the
            // end and the count from index 3: "40.00 0.000120 5 24 fsync" gives fsync 24. Header,
            // ruler and total rows end in no listed name.
            if (cells.Length >= 5 && InjectedCalls.Contains(cells[^1]) && int.TryParse(cells[3], out var n))
                counts[cells[^1]] = n;
        }

        return counts;
    }

    private static string[] DatabasePaths(Trial trial)
    {
        var db = Path.Combine(trial.Data, "settings.db");
        // SQLite's side files are included because commits also go through them, not just through
        // the main file.
        return ["-P", db, "-P", db + "-wal", "-P", db + "-journal", "-P", db + "-shm"];
    }

    /// <summary>How long the uninterrupted play-through takes; it must end on the last stage it played.</summary>
    private TimeSpan? Baseline(SuiteResult suite)
    {
        var trial = work.NewTrial();
        var run = GameProcess.Run(PlayArgs(trial), TimeSpan.FromMinutes(3));
        var (_, pending) = Saved(trial, key => key.EndsWith(ProgressKeySuffix, StringComparison.Ordinal), 1);
        // Progress starts at 1 and ends one past the last cleared stage, so 3 stages must leave 4.
        if (run.ExitCode != 0 || pending != play.Stages + 1)
        {
            suite.Fail($"the uninterrupted play-through did not replay: exit {run.ExitCode}, progress {pending}, {run.ErrorLines.FirstOrDefault()}");
            return null;
        }

        return run.Elapsed;
    }

    /// <summary>
    /// The run lasts 120 frames beyond the script, so a script of 1000 ticks gets 1120.
    /// </summary>
    private string[] PlayArgs(Trial trial) =>
        ["--headless", "--script", play.Path, "--data-dir", trial.Data, "--trace", trial.File("play.jsonl"), "--seed", "0", "--frames", (play.Ticks + 120).ToString()];

    private static string? JudgeRestart(Trial trial, string what)
    {
        // The restart traces to another file, so the play run's evidence stays intact for the
        // second Saved call below.
        var (committed, pending) = Saved(trial, key => key.EndsWith(ProgressKeySuffix, StringComparison.Ordinal), 1);
        var restart = GameProcess.Run(["--headless", "--frames", "600", "--data-dir", trial.Data, "--trace", trial.File("restart.jsonl"), "--seed", "0"], TimeSpan.FromMinutes(1));
        var stage = TraceFile.LoadedStage(TraceFile.Read(trial.File("restart.jsonl")));
        if (restart.ExitCode != 0 || stage is null)
            return $"{what}: the restart failed (exit {restart.ExitCode}{(restart.TimedOut ? ", timed out" : "")}): {restart.ErrorLines.FirstOrDefault()}";
        if (stage < committed)
            return $"{what}: a save was lost: progress {committed} was committed, the restart plays stage {stage}";
        // With 4 committed and 5 pending, both stages pass: the kill can land after the data
        // reached the disk but before the save was traced.
        if (stage > pending)
            return $"{what}: the restart plays stage {stage}, beyond anything written ({pending})";
        var (committedCoins, pendingCoins) = Saved(trial, key => key == WalletDomain.CoinPlayerPrefsKey, 0);
        // Read only after the restart has exited, so this is what it left in the store.
        var coins = StoredCoins(trial);
        if (coins < committedCoins)
            return $"{what}: coins were lost: {committedCoins} were committed, the restart has {coins}";
        return coins > pendingCoins ? $"{what}: the restart has {coins} coins, beyond anything written ({pendingCoins})" : null;
    }

    private static int StoredCoins(Trial trial)
    {
        using var store = SettingsStore.OpenInFolder(trial.Data, NullLogger<SettingsStore>.Instance);
        return store.GetInt(WalletDomain.CoinPlayerPrefsKey, 0);
    }

    /// <summary>The value of a key the play run had committed, and the newest it had written, from its trace.</summary>
    private static (int Committed, int Pending) Saved(Trial trial, Func<string, bool> isKey, int initial)
    {
        // A write moves only pending, and a save event lifts committed up to it: write 2, save,
        // write 3 gives (2, 3). A missing or empty trace gives the initial value twice, as when
        // the kill came before the first write.
        int committed = initial, pending = initial;
        foreach (var e in TraceFile.Read(trial.File("play.jsonl")))
        {
            if (e.Is(TraceEvents.StoreWrite) && isKey(e.GetProperty("key").GetString()!))
                pending = e.GetProperty("value").GetInt32();
            else if (e.Is(TraceEvents.StoreSaved))
                committed = pending;
        }

        return (committed, pending);
    }
}
