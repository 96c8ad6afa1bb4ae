/*
 * Puts a badly typed or out-of-range value into a real settings store, opens the same folder a
 * second time, and checks what the progress and wardrobe domains read from it. StoreHolding does
 * that round trip, and the log recorder is attached only to the second store, so the warnings
 * counted are those of the simulated next start. The fact about the last stage skips the round
 * trip and works on the temp settings directly, reopening them only to see what was kept.
 */
using Quorvane.Engine.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;

namespace Quorvane.Game.Tests.Progression;

/// <summary>Stored values edited by hand, or left by an older fault, are read as what they stand for or as the default, with one log line.</summary>
public sealed class BadStoredValueTests : IDisposable
{
    /// <summary>
    /// The prefix is the same name the tests pass to UniquePlayerPrefs, so a value stored under
    /// this key is the one the progress domain reads.
    /// </summary>
    private const string ProgressKey = "Quorvane" + StageProgressDomain.StageProgressSaveDataKey;

    private readonly TempSettings _settings = new();
    private readonly LogRecorder _log = new();
    /// <summary>
    /// Set by StoreHolding only, so it stays null in a test that never reopens through it.
    /// </summary>
    private SettingsStore? _nextStart;

    public void Dispose()
    {
        // This store was opened in the folder that _settings owns, so it is closed first.
        _nextStart?.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// The first column only labels the case. A float counts when it is whole (21f reads as 21),
    /// while 21.5f falls back to stage 1.
    /// </summary>
    public static TheoryData<string, object, int> Progresses => new()
    {
        { "zero", 0, 1 },
        { "negative", -5, 1 },
        { "the int maximum, which the next clear overflowed", int.MaxValue, 1 },
        { "text of digits", "21", 21 },
        { "whole float", 21f, 21 },
        { "fraction", 21.5f, 1 },
        { "text", "twenty", 1 },
        { "text of zero", "0", 1 },
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void A_stored_progress_reads_as_the_stage_it_stands_for_or_stage_1_with_one_log_line(string _, object stored, int read)
    {
        var progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", StoreHolding(ProgressKey, stored)));

        Assert.Equal(read, progress.GetProgress());
        // Read twice on purpose: the single warning asserted next shows that the second read logs
        // nothing more.
        Assert.Equal(read, progress.GetProgress());
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(ProgressKey, warning);
        Assert.Contains($"{read}", warning);
        // The clear counts on from the value that was read, so "21" leads to 22 and a zero to 2.
        progress.IncrementStageProgress();
        Assert.Equal(read + 1, progress.GetProgress());
    }

    [Fact]
    public void The_last_stage_stays_the_last_when_cleared_so_that_the_progress_never_overflows()
    {
        // The highest stage the domain accepts: the overwrite below refuses int.MaxValue itself.
        const int lastStage = int.MaxValue - 1;
        var progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", _settings.Store));
        progress.OverwriteStageProgressForDebug(lastStage);

        progress.IncrementStageProgress();

        Assert.Equal(lastStage, progress.GetProgress());
        Assert.Equal(lastStage, _settings.Reopen().GetInt(ProgressKey, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => progress.OverwriteStageProgressForDebug(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => progress.OverwriteStageProgressForDebug(int.MaxValue));
    }

    /// <summary>
    /// 99999 and -1 match no skin and "Pirate" is no number, so all three give the default, while
    /// "3" and 3f both give skin 3.
    /// </summary>
    public static TheoryData<object, SkinKind> Skins => new()
    {
        { 99999, SkinKind.StandardBoy },
        { -1, SkinKind.StandardBoy },
        { "3", SkinKind.BlackGirl },
        { 3f, SkinKind.BlackGirl },
        { "Pirate", SkinKind.StandardBoy },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_stored_skin_is_worn_as_the_skin_it_stands_for_or_the_standard_boy_with_one_log_line(object stored, SkinKind worn)
    {
        var store = StoreHolding(WardrobeDomain.SelectedSkinPrefsKey, stored);

        var wardrobe = new WardrobeDomain(new SkinHolder(SkinLists.Normal), new SkinHolder(SkinLists.Special), store,
            new EngineOptions { Logging = NullLoggerFactory.Instance }, Trace.Off);

        Assert.Equal(worn, wardrobe.SelectedSkin);
        Assert.Contains(WardrobeDomain.SelectedSkinPrefsKey, Assert.Single(_log.Warnings));
    }

    /// <summary>The store as the next start finds it after <paramref name="value"/> was saved under <paramref name="key"/> with its own SQLite type.</summary>
    private SettingsStore StoreHolding(string key, object value)
    {
        // The runtime type picks the setter and so the stored type. The cast in the last arm
        // throws for anything but an int, a float or a string.
        switch (value)
        {
            case int i: _settings.Store.SetInt(key, i); break;
            case float f: _settings.Store.SetFloat(key, f); break;
            default: _settings.Store.SetString(key, (string)value); break;
        }

        _settings.Store.Save();
        return _nextStart = SettingsStore.OpenInFolder(_settings.Folder, _log.Logger<SettingsStore>());
    }
}
