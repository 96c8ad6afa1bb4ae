/*
 * Checks the prefs wrapper that puts a fixed prefix before each key and keeps its values in a
 * shared settings store. The tests write through the wrapper and look through the store, or the
 * other way round, to see which keys each side finds. Deletions are also checked on disk, where
 * they arrive with a save.
 */
using Quorvane.Game.Progression.Save;

namespace Quorvane.Game.Tests.Progression;

public sealed class UniquePlayerPrefsTests : IDisposable
{
    private const string ProgressKey = "ZLSaOn3ck7Z0RT23";

    private readonly TempSettings _settings = new();
    private readonly UniquePlayerPrefs _prefs;

    public UniquePlayerPrefsTests() => _prefs = new UniquePlayerPrefs("Quorvane", _settings.Store);

    public void Dispose() => _settings.Dispose();

    [Fact]
    public void Keys_are_stored_as_prefix_and_key_joined_and_stay_apart_from_plain_keys()
    {
        _prefs.SetInt(ProgressKey, 7);
        _prefs.SetFloat("volume", 0.5f);
        _prefs.SetString("name", "关卡");
        _settings.Store.SetInt("plain", 3);

        Assert.Equal(7, _settings.Store.GetInt("Quorvane" + ProgressKey, 1));
        Assert.Equal(0.5f, _settings.Store.GetFloat("Quorvanevolume", 0f));
        Assert.Equal("关卡", _settings.Store.GetString("Quorvanename", ""));
        // The bare key is unknown to the store, and below, a plain key is unknown to the prefs, so
        // both can share one store without clashing.
        Assert.False(_settings.Store.HasKey(ProgressKey));
        Assert.Equal(1, _settings.Store.GetInt(ProgressKey, 1));
        Assert.False(_prefs.HasKey("plain"));
        Assert.Equal(0, _prefs.GetInt("plain"));
        Assert.True(_prefs.HasKey(ProgressKey));
    }

    [Fact]
    public void An_absent_key_reads_as_the_default_the_caller_gives()
    {
        Assert.Equal(1, _prefs.GetInt(ProgressKey, 1));
        Assert.Equal(-2.5f, _prefs.GetFloat(ProgressKey, -2.5f));
        Assert.Equal("none", _prefs.GetString(ProgressKey, "none"));
        Assert.Equal("", _prefs.GetString(ProgressKey));
    }

    /// <summary>
    /// Unlike the other calls, DeleteAll does not stop at the prefix: it empties the whole store,
    /// including coins and wardrobe saved without the wrapper.
    /// </summary>
    [Fact]
    public void DeleteAll_also_removes_the_plain_keys_and_lasts_once_saved()
    {
        _prefs.SetInt(ProgressKey, 9);
        _settings.Store.SetInt("playerCoin", 500);
        _settings.Store.SetString("Wardrobe", "1");
        _prefs.Save();

        _prefs.DeleteAll();
        _prefs.Save();
        var reopened = _settings.Reopen();

        Assert.False(reopened.HasKey("Quorvane" + ProgressKey));
        Assert.False(reopened.HasKey("playerCoin"));
        Assert.False(reopened.HasKey("Wardrobe"));
    }

    [Fact]
    public void DeleteKey_takes_effect_at_once_but_reaches_the_disk_only_with_the_next_save()
    {
        _prefs.SetInt(ProgressKey, 9);
        _prefs.Save();

        _prefs.DeleteKey(ProgressKey);

        Assert.False(_prefs.HasKey(ProgressKey));
        // OpenCommitted is needed here because Reopen saves first, which would write the pending
        // deletion and hide the old 9.
        using (var committed = _settings.OpenCommitted())
            Assert.Equal(9, committed.GetInt("Quorvane" + ProgressKey, 1));
        _prefs.Save();
        using (var committed = _settings.OpenCommitted())
            Assert.False(committed.HasKey("Quorvane" + ProgressKey));
    }
}
