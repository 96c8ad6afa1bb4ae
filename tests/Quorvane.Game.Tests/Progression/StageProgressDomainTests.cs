/*
 * Checks both the progress a player sees at once and the progress that would survive a crash. The
 * domain writes through prefixed prefs into the store, and Committed opens the same settings file
 * again to read what was saved. Increments and the debug overwrite save by themselves, while a
 * reset waits for the next Save.
 */
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;

namespace Quorvane.Game.Tests.Progression;

public sealed class StageProgressDomainTests : IDisposable
{
    private const string StoredKey = "Quorvane" + StageProgressDomain.StageProgressSaveDataKey;

    private readonly TempSettings _settings = new();
    private readonly StageProgressDomain _progress;

    public StageProgressDomainTests() => _progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", _settings.Store));

    public void Dispose() => _settings.Dispose();

    private int Committed()
    {
        // The default of 1 means that a removed key and a stored 1 look the same here.
        using var committed = _settings.OpenCommitted();
        return committed.GetInt(StoredKey, 1);
    }

    [Fact]
    public void A_fresh_install_plays_stage_1_and_each_increment_is_flushed_at_once()
    {
        Assert.Equal(1, _progress.GetProgress());

        _progress.IncrementStageProgress();
        _progress.IncrementStageProgress();

        Assert.Equal(3, _progress.GetProgress());
        Assert.Equal(3, Committed());
    }

    [Fact]
    public void The_debug_overwrite_stores_the_value_as_given_and_flushes_it()
    {
        _progress.OverwriteStageProgressForDebug(152);

        Assert.Equal(152, _progress.GetProgress());
        Assert.Equal(152, Committed());
    }

    [Fact]
    public void A_reset_reads_as_1_at_once_and_is_durable_only_after_the_next_flush()
    {
        _progress.OverwriteStageProgressForDebug(20);

        _progress.ResetStageProgress();

        Assert.Equal(1, _progress.GetProgress());
        // The old 20 is still on disk, so a crash at this point would bring it back.
        Assert.Equal(20, Committed());
        _settings.Store.Save();
        Assert.Equal(1, Committed());
    }
}
