/*
 * Replaces or rewrites settings files in a private copy of the data and content folders, starts a
 * headless game on them and reads what it logs. The game must reach its game scene even when a
 * file is a fifo or too large, with one log entry naming that file. Further tests check that the
 * publisher configuration is summed up by sizes and never by its values.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Files;
using Quorvane.Game.Ads.RemoteSettings;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.Bridge;

namespace Quorvane.Game.Tests.Hosting;

/// <summary>The JSON settings files of the game in the place of which something else stands.</summary>
public sealed class SettingsFilesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quorvane-settings-files-").FullName;
    private readonly LogRecorder _log = new();

    private string DataDir => Path.Combine(_root, "data");
    private string ContentRoot => Path.Combine(_root, "content");

    public SettingsFilesTests()
    {
        Directory.CreateDirectory(DataDir);
        // The tests delete and replace content files, so they work on a copy and leave the default
        // content as it is.
        CopyFolder(HeadlessGame.DefaultContentRoot, ContentRoot);
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The flags are inDataFolder and fifo: three files, each once as a fifo and once oversized,
    /// make six cases. The order file lies in the content folder, the other two in the data folder.
    /// </summary>
    public static TheoryData<string, bool, bool> Files => new()
    {
        { LocalChannelHost.ConfigFileName, true, true },
        { RemoteSettingsService.FileName, true, true },
        { CustomStageOrderLoadDomain.OrderResourceName + ".json", false, true },
        { LocalChannelHost.ConfigFileName, true, false },
        { RemoteSettingsService.FileName, true, false },
        { CustomStageOrderLoadDomain.OrderResourceName + ".json", false, false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_fifo_or_an_oversized_file_in_place_of_a_settings_file_is_one_log_line_and_the_game_starts(string name, bool inDataFolder, bool fifo)
    {
        var path = Path.Combine(inDataFolder ? DataDir : ContentRoot, name);
        // Does nothing when the file is absent, but the copied content may hold one, and mkfifo
        // refuses a path that exists.
        File.Delete(path);
        if (fifo)
        {
            // Needs the Unix mkfifo command. Opening a fifo to read normally blocks until a writer
            // comes, so a game that simply opened it would hang.
            using var mkfifo = Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else
        {
            // Valid JSON, so only its size can be the reason to refuse it: the padding alone has
            // MaxBytes characters and the text around it adds 14.
            File.WriteAllText(path, $$"""{"padding":"{{new string(' ', SettingsFile.MaxBytes)}}"}""");
        }

        using var game = new HeadlessGame(logging: _log.Factory, dataDir: DataDir, game: new GameOptions(), contentRoot: ContentRoot);
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 400, "the game scene");

        // Exactly one entry may name the path, so a refusal repeated on each read would fail too.
        var refusal = Assert.Single(_log.Entries, e => e.Message.Contains(path));
        Assert.True(refusal.Level >= LogLevel.Warning);
        Assert.Contains(fifo ? "not a regular file" : $"more than the {SettingsFile.MaxBytes} allowed", refusal.Message);
    }

    [Fact]
    public void The_publisher_configuration_is_logged_by_its_fields_and_sizes_never_its_values()
    {
        File.WriteAllText(Path.Combine(DataDir, LocalChannelHost.ConfigFileName), """{"channel":"vivo","apiSecret":"s3cr3t-value"}""");

        using var game = new HeadlessGame(logging: _log.Factory, dataDir: DataDir, game: new GameOptions(), contentRoot: ContentRoot);
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 400, "the game scene");

        var messages = _log.Entries.Select(e => e.Message).ToList();
        Assert.DoesNotContain(messages, m => m.Contains("s3cr3t"));
        // The sizes count the JSON text with its quotes: the 4-letter channel gives 6, the
        // 12-character secret 14, and the whole file 45 bytes.
        Assert.Contains(messages, m => m.Contains("45 bytes, fields channel (6 chars), apiSecret (14 chars)"));
    }

    [Theory]
    [InlineData("[1,2]", "5 bytes, a JSON Array instead of an object")]
    [InlineData("{\"a\":", "5 bytes, not valid JSON")]
    public void A_configuration_that_is_no_object_is_summed_up_by_its_size(string text, string expected) =>
        Assert.Equal(expected, ConfigSummary.Of(text));

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not overwrite, so the target must not already hold files of the same
        // names.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
