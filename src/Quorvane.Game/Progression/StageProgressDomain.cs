using Quorvane.Game.Progression.Save;

namespace Quorvane.Game.Progression;

/// <summary>
/// The persisted stage progress: the 1-based number of the stage to play next, at most <see cref="LastStage"/>.
/// A stored progress outside that range, or not a plain int, is logged by the store and read as stage 1 (or as
/// the int it stands for exactly), so that no hand-edited value can lock the game.
/// </summary>
public sealed class StageProgressDomain : IObservableStageProgress, IStageProgressController
{
    public const string StageProgressSaveDataKey = "ZLSaOn3ck7Z0RT23";

    /// <summary>The highest progress; clearing it keeps it, so that counting on never overflows.</summary>
    public const int LastStage = int.MaxValue - 1;

    private const int FirstStage = 1;

    private readonly IPlayerPrefs _playerPrefs;

    public StageProgressDomain(IPlayerPrefs playerPrefs) => _playerPrefs = playerPrefs;

    public int GetProgress() => _playerPrefs.GetValidInt(StageProgressSaveDataKey, FirstStage, IsStage);

    public void IncrementStageProgress() => Write(Math.Min(GetProgress() + 1, LastStage));

    // Not flushed: the reset reaches the disk with the store's next save.
    public void ResetStageProgress() => _playerPrefs.DeleteKey(StageProgressSaveDataKey);

    public void OverwriteStageProgressForDebug(int stageProgress)
    {
        if (!IsStage(stageProgress))
            throw new ArgumentOutOfRangeException(nameof(stageProgress), stageProgress, $"the progress is a stage from {FirstStage} to {LastStage}");
        Write(stageProgress);
    }

    private static bool IsStage(int progress) => progress is >= FirstStage and <= LastStage;

    private void Write(int stageProgress)
    {
        _playerPrefs.SetInt(StageProgressSaveDataKey, stageProgress);
        _playerPrefs.Save();
    }
}
