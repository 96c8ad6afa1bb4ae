/*
 * Turns the program's arguments into a run and its exit code. Run registers the options and the
 * subcommands on one root command, parses, and stops at a parse error before anything is invoked.
 * For the root command, Read gathers the parsed values into RunOptions, with ReadGame building the
 * game's part, and Play hands them to the headless or the window host. The helpers that check a
 * value report a bad one by throwing HostException, which Run turns into a line on standard error
 * through Fail. The static option fields are both what is registered and the keys the values are
 * read back with, so both uses need the same instance.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;
using Quorvane.Engine.Input;
using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Services;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Desktop;

/// <summary>
/// The command line. Bad input (an unknown option, a value out of range, an unreadable script, a malformed
/// SDK key in the environment) ends the program with one line on standard error and exit code 2; a file or
/// folder of the run that cannot be created or written, with one line and exit code 1.
/// </summary>
public static partial class CommandLine
{
    public const int UsageError = 2;

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window (no audio, no rendering)" };
    /// <summary>
    /// Nullable, so that an absent option (null) stays distinct from 0, which Read accepts.
    /// </summary>
    private static readonly Option<long?> Frames = new("--frames") { Description = "Stop after N ticks of 1/60 s" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last frame as PNG (window mode)" };
    private static readonly Option<string?> Script = new("--script") { Description = "Replay pointer input from a JSON script" };
    private static readonly Option<string?> Trace = new("--trace") { Description = "Write game events, one JSON object a line" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder of the settings, logs and analytics" };
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the random sources, to repeat a run; without it each launch picks one and logs it" };
    private static readonly Option<string> Channel = new("--channel") { Description = "Channel the publisher host reports (e.g. common for an evaluation build)", DefaultValueFactory = _ => "" };
    private static readonly Option<string> PublisherHost = OneOf("--publisher-host", "local (every video ready and watched) or simulated (with the two options below)", ["local", "simulated"], "local");
    /// <summary>
    /// Several values may follow one use of the option, as in "--unready-placements a b".
    /// </summary>
    private static readonly Option<string[]> UnreadyPlacements = new("--unready-placements") { Description = "Simulated host: placements that are never ready", AllowMultipleArgumentsPerToken = true };
    private static readonly Option<string[]> FailingPlacements = new("--failing-placements") { Description = "Simulated host: placements whose videos report not watched", AllowMultipleArgumentsPerToken = true };
    /// <summary>
    /// Named sets no default factory, so without the option the value is the enum's zero member;
    /// reordering the members of MediationMode could change what a plain run uses.
    /// </summary>
    private static readonly Option<MediationMode> AdsSdk = Named<MediationMode>("--ads-sdk", "The ad SDK stand-in: Normal, Failing (loads fail) or Empty (nothing ever ready)");
    private static readonly Option<DevicePlatform> PlatformOption = Named<DevicePlatform>("--platform", "The device built for: Android (vibrations through the channel SDK), Ios (the platform's haptics) or Editor (a requested review is logged)");
    private static readonly Option<bool> Sandbox = new("--sandbox") { Description = "Play in the sandbox playground instead of the stages" };
    private static readonly Option<int?> Stage = new("--stage") { Description = "Play stage N every time, whatever the progress (for trying a stage)" };
    private static readonly Option<string?> StageFile = new("--stage-file") { Description = "Play this stage file every time (stage{N}.json stands for stage N)" };
    private static readonly Option<BackgroundKind?> Background = ThemeOption("--background");

    public static int Run(string[] args)
    {
        var root = new RootCommand("Quorvane: draw a line, keep the character safe");
        // An option left out of this array is unknown to the parser, even though its field exists
        // and Read asks for it.
        foreach (var option in new Option[] { Headless, Frames, Screenshot, Script, Trace, DataDir, Seed, Channel, PublisherHost, UnreadyPlacements, FailingPlacements, AdsSdk, PlatformOption, Sandbox, Stage, StageFile, Background })
            root.Options.Add(option);
        // Read finishes before Play starts, so a value refused there ends the program before a
        // host is running.
        root.SetAction(result => Play(Read(result)));
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(VerifyStagesCommand.Create());
        root.Subcommands.Add(ScreenshotsCommand.Create());

        var parsed = root.Parse(args);
        // Returning here keeps the library from printing its own error text, and reporting only
        // the first error keeps the output to one line.
        if (parsed.Errors.Count > 0)
            return Fail(parsed.Errors[0].Message);
        try
        {
            // The library's default handler would catch exceptions from the action itself, and the
            // catch clauses below, with their messages and exit codes, would never see them.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (PointerScriptException e)
        {
            return Fail(e.Message);
        }
        catch (HostException e)
        {
            return Fail(e.Message, e.ExitCode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reached by file errors that nothing deeper turned into a HostException. Exceptions
            // of other types are not caught here and leave Run.
            return Fail(e.Message, HostException.IoFailure);
        }
    }

    private static RunOptions Read(ParseResult r)
    {
        var frames = r.GetValue(Frames);
        // A null does not match this pattern, so a run without --frames passes.
        if (frames is < 0)
            throw new HostException("--frames must be 0 or more");
        // NotEmpty lets null through, so only an absent --data-dir falls back to the default
        // folder; a blank one is refused. The seed is settled here, so whatever uses these options
        // sees one number for the whole run.
        return new RunOptions(
            r.GetValue(Headless),
            frames,
            ScreenshotPath(r.GetValue(Screenshot)),
            NotEmpty(Script, r.GetValue(Script)),
            NotEmpty(Trace, r.GetValue(Trace)),
            NotEmpty(DataDir, r.GetValue(DataDir)) ?? DefaultDataDir(),
            r.GetValue(Seed) ?? Random.Shared.Next(),
            ReadGame(r));
    }

    /// <summary>The stage of --stage, which must be shipped, or the number --stage-file stands for; 0 without them.</summary>
    private static int ReadStage(ParseResult r)
    {
        // Readable runs before NumberOf, so a file that cannot be opened is reported as such
        // before a number is sought for it.
        if (r.GetValue(StageFile) is { } file)
            return r.GetValue(Stage) is null ? StageFiles.NumberOf(Readable(file)) : throw new HostException("give either --stage or --stage-file, not both");
        return r.GetValue(Stage) is { } stage ? ShippedStage(Stage, stage) : 0;
    }

    /// <summary>The stage an option names, which must be one of the shipped stages.</summary>
    public static int ShippedStage(Option option, int stage)
    {
        // The upper bound is the count of stages found under the content root, so the check relies
        // on them being numbered from 1 without gaps. With 12 found, 1 and 12 pass while 0 and 13
        // are refused.
        var shipped = ShippedStages.In(Session.ContentRoot, new StageFiles(), LoadStageIndexProvideDomain.MasStageCount).Count;
        return stage >= 1 && stage <= shipped
            ? stage
            : throw new HostException($"{option.Name} must be a shipped stage, 1 to {shipped}, not {stage}");
    }

    private static string Readable(string stageFile)
    {
        // Tested first because opening a folder as a file fails with an access error that would
        // not tell the user what is wrong.
        if (Directory.Exists(stageFile))
            throw new HostException($"--stage-file {stageFile} is a folder, not a stage file");
        try
        {
            // Opened only to prove that it can be read, and closed again on return; the content is
            // not looked at here.
            using var _ = File.OpenRead(stageFile);
            return stageFile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot read --stage-file {stageFile}: {e.Message}");
        }
    }

    private static GameOptions ReadGame(ParseResult r)
    {
        var unready = r.GetValue(UnreadyPlacements) ?? [];
        var failing = r.GetValue(FailingPlacements) ?? [];
        // The local host has every video ready and watched, so these lists would have no effect;
        // they are refused instead of ignored. As "local" is the default, "--failing-placements x"
        // alone ends here too.
        if (r.GetValue(PublisherHost) == "local" && (unready.Length > 0 || failing.Length > 0))
            throw new HostException("--unready-placements and --failing-placements need --publisher-host simulated");
        var channel = r.GetValue(Channel) ?? "";
        if (!ChannelName().IsMatch(channel))
            throw new HostException("--channel must be at most 32 letters, digits, - or _");
        var game = new GameOptions
        {
            ChannelHost = new ChannelHostOptions { Channel = channel, Unready = unready.ToHashSet(), Failing = failing.ToHashSet() },
            Mediation = new MediationOptions { Mode = r.GetValue(AdsSdk) },
            SdkKeys = ReadSdkKeys(),
            StageFiles = new StageFiles(r.GetValue(StageFile)),
            Debug = DebugSwitches.ShowingStage(ReadStage(r), r.GetValue(Background)),
            WallClock = TimeProvider.System,
            Platform = r.GetValue(PlatformOption),
        };
        // The sandbox is applied to the finished options, after the stage options have been
        // checked, so a bad --stage is still an error together with --sandbox.
        return r.GetValue(Sandbox) ? game.WithSandbox() : game;
    }

    /// <summary>
    /// The headless host itself refuses a screenshot; its HostException comes back through Run's
    /// catch clauses.
    /// </summary>
    private static int Play(RunOptions options) => options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);

    private static SdkKeys ReadSdkKeys()
    {
        try
        {
            return SdkKeys.FromEnvironment();
        }
        catch (ArgumentException e)
        {
            // Run does not catch ArgumentException, so a malformed key is rethrown as the type it
            // reports in one line.
            throw new HostException(e.Message);
        }
    }

    /// <summary>
    /// Null means the option was not given and is passed on. Text of only spaces is refused, and
    /// other text is returned untrimmed.
    /// </summary>
    public static string? NotEmpty(Option option, string? value) =>
        value is null || value.Trim().Length > 0 ? value : throw new HostException($"{option.Name} needs a path, not an empty text");

    /// <summary>The screenshot is written after the whole run: a folder that is not there is refused before it.</summary>
    private static string? ScreenshotPath(string? path)
    {
        if (NotEmpty(Screenshot, path) is not { } given)
            return null;
        // The full path gives a bare name such as "shot.png" the current folder as its parent. The
        // path is returned as it was given, not in this full form.
        var folder = Path.GetDirectoryName(Path.GetFullPath(given));
        return folder is null || Directory.Exists(folder) ? given : throw new HostException($"--screenshot: there is no folder {folder}");
    }

    /// <summary>An option that takes one of <paramref name="values"/>.</summary>
    private static Option<string> OneOf(string name, string description, string[] values, string fallback) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => Among(r, name, values) ?? fallback,
    };

    /// <summary>An option naming a theme that every stage shows instead of its own (the debug switch).</summary>
    public static Option<BackgroundKind?> ThemeOption(string name) => new(name)
    {
        Description = $"Show every stage in this theme: {string.Join(", ", Enum.GetNames<BackgroundKind>())}",
        CustomParser = r => Among(r, name, Enum.GetNames<BackgroundKind>()) is { } value ? Enum.Parse<BackgroundKind>(value) : null,
    };

    /// <summary>An option that takes a member of <typeparamref name="T"/> by its name; a number is not a name.</summary>
    private static Option<T> Named<T>(string name, string description) where T : struct, Enum => new(name)
    {
        // Among returns the member's exact spelling, so the case-sensitive Enum.Parse succeeds,
        // and "1", which Enum.Parse alone would accept, is refused. The default after a refused
        // token is never played with, since Run stops at the parse error.
        Description = description,
        CustomParser = r => Among(r, name, Enum.GetNames<T>()) is { } value ? Enum.Parse<T>(value) : default,
    };

    /// <summary>The one of <paramref name="values"/> the option's token names, in any case; null, with the error added, for any other token.</summary>
    private static string? Among(ArgumentResult r, string name, string[] values)
    {
        // Anything but exactly one token becomes an empty text, which matches no value and so ends
        // in the error below.
        var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // The result is the spelling from the list, not the user's: "LOCAL" comes back as "local",
        // which ReadGame's exact comparison depends on.
        var value = values.FirstOrDefault(v => v.Equals(token, StringComparison.OrdinalIgnoreCase));
        if (value is null)
            r.AddError($"{name} must be one of {string.Join(", ", values)}, not \"{token}\"");
        return value;
    }

    /// <summary>
    /// The empty text matches, as it is the default channel. The ending \z, unlike $, does not
    /// allow a line break after the name.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9_-]{0,32}\z")]
    private static partial Regex ChannelName();

    private static int Fail(string message, int exitCode = UsageError)
    {
        // Messages from exceptions may span lines; joining them keeps the promise of one line for
        // each failure.
        Console.Error.WriteLine($"quorvane: {message.ReplaceLineEndings(" ")}");
        return exitCode;
    }

    /// <summary>$XDG_DATA_HOME/quorvane (an absolute one), else ~/.local/share/quorvane.</summary>
    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is ignored, since its folder would change with the directory the
        // program is started from: "data" leads to the home folder's default, "/srv/data" to
        // "/srv/data/quorvane".
        var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "quorvane");
    }
}
