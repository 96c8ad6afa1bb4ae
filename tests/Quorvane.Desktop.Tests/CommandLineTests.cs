/*
 * Feeds good and bad command lines to the desktop program inside the test process and checks the
 * exit code, the error lines and the files left behind. The constructor fills a temporary folder
 * with the files and folders that stand in the way of a run, and Dispose deletes it; xUnit makes a
 * new instance for each case, so no case sees another's files. The data rows are static and cannot
 * know that folder, so they write {root}, which is replaced just before the run and again in the
 * expected message. Run adds a data folder and a frame limit to a command line, while the
 * subcommands go to ProgramRun.Of as they are.
 */
using System.Diagnostics;
using Quorvane.Game.Services.Analytics;

namespace Quorvane.Desktop.Tests;

/// <summary>Bad command lines end with one line on standard error and their exit code, never a stack trace.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The name has no space in it, which matters because command lines are split at spaces after
    /// this path is put in.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quorvane-command-line-").FullName;

    public CommandLineTests()
    {
        // A plain file used as a parent folder: nothing can be created beneath {root}/file, not
        // even by root.
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
        // 1e400 is well-formed JSON but beyond the largest double, about 1.8e308, so it tests a
        // number that overflows. The 1e300 of the next script still fits a double and fails only
        // the range of its field.
        File.WriteAllText(Path.Combine(_root, "huge-frame.json"), """[{"frame":1e400,"action":"down","x":1,"y":1}]""");
        File.WriteAllText(Path.Combine(_root, "far-x.json"), """[{"frame":1,"action":"down","x":1e300,"y":1}]""");
        // Opening a pipe that has no writer blocks the reader, so the program has to look at the
        // kind of file before it opens it. The wait makes sure that the pipe exists before a test
        // uses it.
        using (var mkfifo = Process.Start("mkfifo", Path.Combine(_root, "fifo.json")))
            mkfifo.WaitForExit();
        // Here the log cannot even be opened, because a file has the name that the log folder
        // needs.
        Directory.CreateDirectory(Path.Combine(_root, "no-log"));
        File.WriteAllText(Path.Combine(_root, "no-log", "logs"), "a file where the log folder goes");
        // Here the log opens but cannot be written: /dev/full accepts an open and fails each write
        // with "No space left on device". Together with the folder above this covers both ways to
        // lose the log.
        Directory.CreateDirectory(Path.Combine(_root, "full-log", "logs"));
        File.CreateSymbolicLink(Path.Combine(_root, "full-log", "logs", "quorvane.log"), "/dev/full");
        // A folder where the lock file goes cannot be written even by root, unlike a read-only folder.
        Directory.CreateDirectory(Path.Combine(_root, "unwritable", "quorvane.lock"));
    }

    /// <summary>
    /// The recursive delete removes the symbolic link itself and does not follow it to /dev/full.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A row is the command line, the exit code and the start of the message. Code 2 goes with
    /// refused options and scripts, 1 with a data folder or trace file that cannot be written, and
    /// 0 with a lost log, which does not stop the game. Messages that break off leave out what may
    /// vary, such as the number of stages or the system's own reason. A row that ends in a space
    /// passes an empty last argument.
    /// </summary>
    public static TheoryData<string, int, string> BadCommandLines => new()
    {
        { "--bogus", 2, "Unrecognized command or argument '--bogus'" },
        { "--headless --frames -1", 2, "--frames must be 0 or more" },
        { "--headless --frames NaN", 2, "Cannot parse argument 'NaN' for option '--frames'" },
        { "--headless --stage 99", 2, "--stage must be a shipped stage, 1 to " },
        { "--headless --ads-sdk 7", 2, "--ads-sdk must be one of Normal, Failing, Empty, not \"7\"" },
        { "--headless --platform Windows", 2, "--platform must be one of Android, Ios, Editor, not \"Windows\"" },
        { "--headless --background Lava", 2, "--background must be one of Meadow, Buildings, Forest1, Ice, Wilderness1, BlueBrick, CandleBrick, BoneBrick, Forest2, Cave, Wilderness2, Desert, Volcano, Beach, Universe, not \"Lava\"" },
        { "--headless --publisher-host remote", 2, "--publisher-host must be one of local, simulated, not \"remote\"" },
        { "--headless --channel vivo\n", 2, "--channel must be at most 32 letters, digits, - or _" },
        { "--headless --data-dir ", 2, "--data-dir needs a path, not an empty text" },
        { "--headless --data-dir {root}/file/data", 1, "cannot create the data folder {root}/file/data: " },
        { "--headless --data-dir /proc/quorvane-data", 1, "cannot create the data folder /proc/quorvane-data: " },
        { "--headless --trace /dev/full", 1, "cannot write the trace file /dev/full: No space left on device" },
        { "--headless --trace {root}/none/trace.jsonl", 1, "cannot write the trace file {root}/none/trace.jsonl: " },
        { "--headless --script /dev/zero", 2, "cannot read pointer script /dev/zero: a device, not a regular file" },
        { "--headless --script {root}/fifo.json", 2, "cannot read pointer script {root}/fifo.json: a named pipe, not a regular file" },
        { "--headless --script {root}/none.json", 2, "cannot read pointer script {root}/none.json: no such file" },
        { "--headless --script {root}/huge-frame.json", 2, "{root}/huge-frame.json: entry 0: field \"frame\" must be from 0 to " },
        { "--headless --script {root}/far-x.json", 2, "{root}/far-x.json: entry 0: field \"x\" must be from 0 to 540, not 1e300" },
        { "--headless --screenshot {root}/none/shot.png", 2, "--screenshot: there is no folder {root}/none" },
        // A log file that cannot be opened is told once, and the game plays on without it.
        { "--headless --frames 2 --data-dir {root}/no-log", 0, "cannot open the log file {root}/no-log/logs/quorvane.log, going on without it: " },
        { "--headless --frames 2 --data-dir {root}/full-log", 0, "the log file {root}/full-log/logs/quorvane.log stopped taking entries, going on without it: No space left on device" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_one_line_on_standard_error_and_its_exit_code(string commandLine, int exitCode, string message)
    {
        // Most rows are refused before any frame is played; the two log rows play their two frames
        // to the end.
        var run = Run(commandLine);

        Assert.Equal(exitCode, run.ExitCode);
        // Assert.Single returns the only line, so this fails on no line and on a second one as
        // well as on a wrong text.
        Assert.StartsWith($"quorvane: {message.Replace("{root}", _root)}", Assert.Single(run.ErrorLines));
        // Stack trace lines begin with "   at " and lack the program's prefix, so ErrorLines would
        // drop them; the whole error text is searched instead.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void A_malformed_attribution_key_in_the_environment_is_refused_by_name()
    {
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block even when an assertion fails. If it was not set, before is null, and
        // setting null removes it again.
        var before = Environment.GetEnvironmentVariable(SdkKeys.AttributionApiKeyVariable);
        Environment.SetEnvironmentVariable(SdkKeys.AttributionApiKeyVariable, "not-a-key");
        try
        {
            var run = Run("--headless");

            Assert.Equal(2, run.ExitCode);
            // "not-a-key" is 9 characters long, the number the message has to give. The whole line
            // is compared, so a message that repeated the key itself would fail.
            Assert.Equal($"quorvane: {SdkKeys.AttributionApiKeyVariable} must be empty or 32 upper-case letters or digits; it has 9 characters", Assert.Single(run.ErrorLines));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SdkKeys.AttributionApiKeyVariable, before);
        }
    }

    /// <summary>Each is refused before a window opens, so they need no display.</summary>
    public static TheoryData<string, string> BadScreenshotCommandLines => new()
    {
        { "--to 2 --out {root}/shots", "Option '--from' is required." },
        { "--from 0 --to 2 --out {root}/shots", "--from must be a shipped stage, 1 to " },
        { "--from 1 --to 99 --out {root}/shots", "--to must be a shipped stage, 1 to " },
        { "--from 1 --to 2 --out {root}/shots --theme Lava", "--theme must be one of Meadow, Buildings, Forest1, Ice, Wilderness1, BlueBrick, CandleBrick, BoneBrick, Forest2, Cave, Wilderness2, Desert, Volcano, Beach, Universe, not \"Lava\"" },
        { "--from 1 --to 2 --out {root}/file/shots", "--out: cannot write to the folder {root}/file/shots: " },
        { "--from 1 --to 2 --out /proc/quorvane-shots", "--out: cannot write to the folder /proc/quorvane-shots: " },
        { "--from 1 --to 2 --out ", "--out needs a path, not an empty text" },
        { "--from 1 --to 2 --out {root}/shots --trace ", "--trace needs a path, not an empty text" },
    };

    [Theory]
    [MemberData(nameof(BadScreenshotCommandLines))]
    public void A_bad_screenshots_command_line_is_one_line_and_exit_code_2(string commandLine, string message)
    {
        // Run is passed by, so nothing is added to the words of the row.
        var run = ProgramRun.Of(["screenshots", .. commandLine.Replace("{root}", _root).Split(' ')]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"quorvane: {message.Replace("{root}", _root)}", Assert.Single(run.ErrorLines));
        // Several rows name {root}/shots as their output; that it is missing afterwards shows that
        // the options are checked before the folder is made.
        Assert.False(Directory.Exists(Path.Combine(_root, "shots")), "a refused command line made its folder");
    }

    [Fact]
    public void Screenshots_of_a_range_that_ends_before_it_begins_take_nothing_and_say_so()
    {
        var shots = Path.Combine(_root, "shots");

        var run = ProgramRun.Of("screenshots", "--from", "3", "--to", "2", "--out", shots);

        // An empty range is no error: the exit code is 0 and the message goes to standard output.
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("no screenshots taken: --from 3 comes after --to 2", run.Output.Trim());
        // GetFileSystemEntries throws when the folder is missing, so this also requires that the
        // command made it.
        Assert.Empty(Directory.GetFileSystemEntries(shots));
    }

    [Fact]
    public void Verify_stages_plays_at_least_one_attempt_at_a_time()
    {
        // 0 is the highest value that must be refused, since the message allows 1 or more.
        var run = ProgramRun.Of("verify-stages", "--jobs", "0");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("quorvane: --jobs must be 1 or more, not 0", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_locked_is_played_without_the_lock()
    {
        // The constructor put a folder at unwritable/quorvane.lock, so no lock file can be opened
        // there.
        var run = Run("--headless --frames 2 --data-dir {root}/unwritable");

        Assert.Equal(0, run.ExitCode);
        // Only lines with the program's own prefix are counted, so the console log may still
        // mention the lock.
        Assert.Empty(run.ErrorLines);
    }

    [Fact]
    public void A_good_run_exits_with_0_and_writes_its_trace()
    {
        var trace = Path.Combine(_root, "trace.jsonl");

        // Run keeps the three frames given here, and that limit is what ends the game.
        var run = Run($"--headless --frames 3 --trace {trace}");

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.ErrorLines);
        Assert.NotEmpty(File.ReadAllLines(trace));
    }

    // A tap on the title's gear, in pixels of the reference window.
    [Theory]
    [InlineData("Android", 1)]
    [InlineData("Ios", 0)]
    public void The_platform_picks_whether_a_button_vibrates_through_the_channel_sdk(string platform, int channelVibrations)
    {
        var script = Path.Combine(_root, "gear.json");
        // The press lasts from frame 40 to 42, and the run of 60 frames leaves time after the
        // release for the button to act.
        File.WriteAllText(script, """[{"frame":40,"action":"down","x":516,"y":97},{"frame":42,"action":"up","x":516,"y":97}]""");
        var trace = Path.Combine(_root, "platform.jsonl");

        var run = Run($"--headless --frames 60 --platform {platform} --script {script} --trace {trace}");

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(trace);
        // Both platforms must trace exactly one haptic event; they differ only in the "shockPhone"
        // lines, one on Android and none on Ios.
        Assert.Single(lines, l => l.Contains("\"event\":\"haptic\"", StringComparison.Ordinal));
        Assert.Equal(channelVibrations, lines.Count(l => l.Contains("\"shockPhone\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        var run = ProgramRun.Of("--help");

        Assert.Equal(0, run.ExitCode);
        // Only the names are looked for, so the wording and order of the help can change, but a
        // renamed option fails here.
        foreach (var option in new[] { "--headless", "--frames", "--script", "--trace", "--data-dir", "--ads-sdk", "--platform", "--background", "simulate", "verify-stages", "screenshots" })
            Assert.Contains(option, run.Output);
    }

    /// <summary>
    /// Runs the words of <paramref name="commandLine"/> (split at spaces), in a data folder of the test and
    /// for one tick unless it says otherwise, so that a bad value let through fails the test instead of hanging it.
    /// </summary>
    private ProgramRun Run(string commandLine)
    {
        // The path goes in before the split, so a space in it would break one argument in two.
        // Split keeps empty words, which is how a trailing space becomes an empty argument.
        var args = commandLine.Replace("{root}", _root).Split(' ').ToList();
        // A row that brings its own --data-dir keeps it, even with an empty value, because only
        // the option's name is looked for.
        if (!args.Contains("--data-dir"))
            args.AddRange(["--data-dir", Path.Combine(_root, "data")]);
        if (!args.Contains("--frames"))
            args.AddRange(["--frames", "1"]);
        return ProgramRun.Of([.. args]);
    }
}
