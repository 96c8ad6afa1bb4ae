using Quorvane.Game.Progression.Save;

namespace Quorvane.Game.Progression;

/// <summary>The persisted stage progress: the 1-based number of the stage to play next, without upper bound.</summary>
public sealed class StageProgressDomain : IObservableStageProgress, IStageProgressController
{
    public const string StageProgressSaveDataKey = "ZLSaOn3ck7Z0RT23";
    private const int FirstStage = 1;

    private readonly IPlayerPrefs _playerPrefs;

    public StageProgressDomain(IPlayerPrefs playerPrefs) => _playerPrefs = playerPrefs;

    public int GetProgress() => _playerPrefs.GetInt(StageProgressSaveDataKey, FirstStage);

    public void IncrementStageProgress() => Write(GetProgress() + 1);

    // Not flushed: the reset reaches the disk with the store's next save.
    public void ResetStageProgress() => _playerPrefs.DeleteKey(StageProgressSaveDataKey);

    public void OverwriteStageProgressForDebug(int stageProgress) => Write(stageProgress);

    private void Write(int stageProgress)
    {
        _playerPrefs.SetInt(StageProgressSaveDataKey, stageProgress);
        _playerPrefs.Save();
    }
}
