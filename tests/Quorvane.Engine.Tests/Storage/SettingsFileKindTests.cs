/*
 * Puts a directory, link or pipe where SQLite expects the settings file or one of its side files,
 * then opens a store over it. `NotAFile.Make` builds the obstacle and returns a check, which each
 * test later runs against the `.damaged-1` path to prove that the thing was moved and not altered.
 * In between, the store must open, save and log one error naming both paths. A final reopen shows
 * that the save reached the disk.
 */
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>A settings file, or a side file of it, that is no file at all: set aside as it is, never opened.</summary>
public sealed class SettingsFileKindTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds => [.. NotAFile.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_settings_file_that_is_not_a_file_is_set_aside_as_it_is_and_the_store_starts_empty(string kind)
    {
        // The check remembers the path the thing was made at, so a moved link must still hold its
        // old target text.
        var isUnchanged = NotAFile.Make(kind, _folder.SettingsPath);
        var aside = _folder.SettingsPath + ".damaged-1";

        using (var store = OpenWithoutBlocking())
        {
            store.SetInt("volume", 3);
            store.Save();
        }

        isUnchanged(aside);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(_folder.SettingsPath, error);
        Assert.Contains(aside, error);
        using var reopened = _folder.OpenStore();
        Assert.Equal(3, reopened.GetInt("volume", -1));
    }

    [Theory]
    [InlineData("-wal", "directory")]
    [InlineData("-wal", "named pipe")]
    [InlineData("-shm", "directory")]
    [InlineData("-shm", "link to nothing")]
    [InlineData("-journal", "directory")]
    public void A_side_file_that_is_not_a_file_is_set_aside_alone_and_the_settings_are_kept(string suffix, string kind)
    {
        // This store must be closed before something else is put at the path of its side file.
        using (var first = _folder.OpenStore())
        {
            first.SetInt("volume", 5);
            first.Save();
        }

        var isUnchanged = NotAFile.Make(kind, _folder.SettingsPath + suffix);
        // The number goes before the suffix, as in `.damaged-1-wal`, so the name still reads as a
        // side file of `.damaged-1`.
        var aside = _folder.SettingsPath + ".damaged-1" + suffix;

        using (var store = OpenWithoutBlocking())
        {
            // Reading 5 shows that the main file stayed in place; had it been set aside too, the
            // default -1 would come back.
            Assert.Equal(5, store.GetInt("volume", -1));
            store.SetInt("volume", 6);
            store.Save();
        }

        isUnchanged(aside);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(_folder.SettingsPath + suffix, error);
        Assert.Contains(aside, error);
        using var reopened = _folder.OpenStore();
        Assert.Equal(6, reopened.GetInt("volume", -1));
    }

    // A store that opened a pipe would wait for a writer for ever: such a regression fails here instead of hanging.
    private SettingsStore OpenWithoutBlocking()
    {
        var open = Task.Run(() => _folder.OpenStore(_log.Logger<SettingsStore>()));
        // Wait returns false after the timeout, but rethrows at once if opening itself failed, so
        // the two failures look different.
        Assert.True(open.Wait(TimeSpan.FromSeconds(30)), "opening the store blocked");
        return open.Result;
    }
}
